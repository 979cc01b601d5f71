using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using Engine;
using Game.Level;

namespace Solver;

/// <summary>
/// A fingerprint of everything a running level holds between two frames: every entity's activity and
/// transform, every field of every component (guards with their patrol index, guns with their load,
/// bullets with their velocity, health...), every running routine with the time left on its wait, and
/// the physics step's phase. Two states with the same fingerprint play on alike, so the search expands
/// one of them only. Absolute times and frame numbers are left out, so a state reached at two different
/// times still matches when nothing in it depends on the time.
/// </summary>
static class StateFingerprint
{
    // Remaining waits are doubles summed frame by frame; differences below this are rounding, far below
    // the scheduler's own tolerance of 1e-5 s.
    const double TimeResolution = 1e-7;
    // The physics accumulator creeps by about 3e-8 s every half second (a float frame time of 1/60 s
    // against 0.02 s steps); its phases at 60 frames a second lie 1/300 s apart, so this tells the
    // phases apart and never the creep, which takes hours to move a step.
    const double AccumulatorResolution = 1e-4;
    // Plain objects held by components (a patrol's wait routine, lists of points) are followed this deep.
    const int MaxDepth = 4;
    const int KeyBytes = 16;

    // Drawing and sound only: they never feed back into play, and some stamp the time they changed.
    static readonly HashSet<Type> CosmeticComponents = [typeof(Animator), typeof(AudioSource), typeof(ParticleSystem)];
    // Values that are always overwritten before they are read again: a touch that begins sets both
    // finger positions, a swipe sets the direction. Keeping them would tell apart states that play alike.
    static readonly HashSet<(Type, string)> DeadFields =
    [
        (typeof(InputChecker), "fingerDownPosition"), (typeof(InputChecker), "fingerUpPosition"),
        (typeof(PlayerMovement), "_currentDirection"), (typeof(PlayerMovement), "_lastDirection"),
        // The physics world's mark of the last ray cast that met the collider, not a state of the game.
        (typeof(Collider), "<QueryStamp>k__BackingField"),
    ];
    const string PlayerSkinPath = "Player/Skin";
    // Assets and drawing data: fixed, or made from the state itself (a cone's mesh from its guard).
    // The run's clock too: it holds the absolute time (a stopwatch's clock reaches it), which never matches.
    static readonly HashSet<Type> NotFollowed = [typeof(Texture2D), typeof(Sprite), typeof(Mesh), typeof(AudioClip), typeof(FakeClock), typeof(SystemClock)];

    static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];

    public static string Take()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        new Walk(writer).State();
        writer.Flush();
        return Convert.ToHexString(SHA256.HashData(stream.ToArray()), 0, KeyBytes);
    }

    sealed class Walk(BinaryWriter w)
    {
        readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        readonly HashSet<object> _visiting = new(ReferenceEqualityComparer.Instance);

        public void State()
        {
            var entities = Scenes.Loaded.SelectMany(s => s.Entities).Concat(Scenes.Survivors.Entities).ToList();
            // Identities first, so a field may name any entity or component, even one made later.
            foreach (var entity in entities)
            {
                _ids[entity] = _ids.Count;
                _ids[entity.Transform] = _ids[entity];
                foreach (var component in entity.Components) _ids[component] = _ids.Count;
            }
            foreach (var entity in entities) Entity(entity);
            Routines();
            var time = Runtime.Current.Time;
            w.Write(time.TimeScale);
            w.Write(Math.Round(time.PhysicsAccumulator / AccumulatorResolution));
        }

        void Entity(Entity entity)
        {
            w.Write(entity.Name);
            w.Write(entity.ActiveSelf);
            w.Write(entity.IsDestroyed);
            var path = entity.Path;
            if (!path.StartsWith(PlayerSkinPath, StringComparison.Ordinal))
            {
                Vector(entity.Transform.LocalPosition);
                w.Write(entity.Transform.LocalRotation);
                Vector(entity.Transform.LocalScale);
            }
            foreach (var component in entity.Components)
            {
                var type = component.GetType();
                w.Write(type.FullName!);
                if (CosmeticComponents.Contains(type)) continue;
                w.Write(component.Enabled);
                Fields(component, 0);
            }
        }

        void Routines()
        {
            var now = Time.GameTimePrecise;
            var realNow = Time.UnscaledTimePrecise;
            foreach (var routine in Runtime.Current.Routines.Running)
            {
                if (!routine.IsRunning) continue;
                Reference(routine.Owner, 0);
                w.Write(routine.Stack.Count);
                foreach (var step in routine.Stack)
                {
                    w.Write(step.GetType().FullName!);
                    Fields(step, 0);
                }
                var waiting = routine.Waiting;
                w.Write(waiting?.GetType().FullName ?? "");
                if (waiting is WaitForGameSeconds) w.Write(Rounded(routine.WaitEndsAt - now));
                if (waiting is WaitForRealSeconds) w.Write(Rounded(routine.WaitEndsAt - realNow));
            }
        }

        void Fields(object target, int depth)
        {
            var type = target.GetType();
            foreach (var field in FieldsFor(type)) Value(field.GetValue(target), depth);
        }

        void Value(object? value, int depth)
        {
            switch (value)
            {
                case null: w.Write((byte)0); break;
                case bool b: w.Write(b); break;
                case int i: w.Write(i); break;
                case long l: w.Write(l); break;
                case float f: w.Write(f); break;
                case double d: w.Write(d); break;
                case byte b8: w.Write(b8); break;
                case char c: w.Write(c); break;
                case uint u: w.Write(u); break;
                case ulong ul: w.Write(ul); break;
                case short sh: w.Write(sh); break;
                case ushort us: w.Write(us); break;
                case sbyte sb: w.Write(sb); break;
                case decimal m: w.Write(m); break;
                // Pointers and handles: the primitives left hold a field of their own type, a walk without end.
                case var other when other.GetType().IsPrimitive: break;
                case string s: w.Write(s); break;
                case Enum e: w.Write(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
                case Vector2 v: w.Write(v.X); w.Write(v.Y); break;
                case Vector3 v: Vector(v); break;
                case Delegate: break;
                case Routine routine: w.Write(routine.IsRunning); break;
                default: Reference(value, depth); break;
            }
        }

        void Reference(object value, int depth)
        {
            if (_ids.TryGetValue(value, out var id))
            {
                w.Write(id);
                return;
            }
            var type = value.GetType();
            // A primitive not named above (the ulong inside a DateTime) holds itself as its one field: write it, never walk it.
            if (type.IsPrimitive)
            {
                w.Write(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                return;
            }
            if (type.IsValueType)
            {
                if (depth < MaxDepth) Fields(value, depth + 1);
                return;
            }
            if (depth >= MaxDepth || NotFollowed.Contains(type) || !_visiting.Add(value)) return;
            if (value is IList list)
            {
                w.Write(list.Count);
                foreach (var item in list) Value(item, depth + 1);
            }
            else if (IsOurs(type))
            {
                w.Write(type.FullName!);
                Fields(value, depth + 1);
            }
            _visiting.Remove(value);
        }

        void Vector(Vector3 v)
        {
            w.Write(v.X);
            w.Write(v.Y);
            w.Write(v.Z);
        }

        static double Rounded(double seconds) => Math.Round(seconds / TimeResolution) * TimeResolution;
    }

    // Engine and game objects are followed; library objects (dictionaries, textures' pixel stores) are not.
    static bool IsOurs(Type type)
    {
        var assembly = type.Assembly;
        return assembly == typeof(Entity).Assembly || assembly == typeof(Player).Assembly;
    }

    // Worked out once per type, dead fields left out: the walk asks for them at every decision.
    static FieldInfo[] FieldsFor(Type type)
    {
        lock (FieldsOf)
        {
            if (FieldsOf.TryGetValue(type, out var known)) return known;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !DeadFields.Contains((f.DeclaringType!, f.Name))));
            return FieldsOf[type] = [.. fields];
        }
    }
}
