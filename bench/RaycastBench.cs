using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

/// <summary>
/// Ray casts in a walled 30 x 30 map as the guards make them: each guard casts a cone of 51 rays
/// against the walls and one sight ray against the walls and the character, every frame.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    const int MapSize = 30;
    const int GuardCount = 50;
    const int RaysPerCone = 51;
    const float ConeAngle = 60f;
    const float ViewDistance = 6f;
    const int WallLayer = 8;
    const int CharacterLayer = 9;
    const int GuardLayer = 10;
    // Share of the inner cells that are walls.
    const double WallDensity = 0.2;

    static readonly int ConeMask = LayerMask.Of(WallLayer);
    static readonly int SightMask = LayerMask.Of(WallLayer, CharacterLayer);

    readonly List<Guard> _guards = [];
    HeadlessRunner _run = null!;
    Vector2 _character;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRunner();
        var random = new Random(7);
        var floor = new List<Vector2>();
        var map = new Entity("Map");
        for (var y = 0; y < MapSize; y++)
            for (var x = 0; x < MapSize; x++)
            {
                var border = x == 0 || y == 0 || x == MapSize - 1 || y == MapSize - 1;
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (!border && random.NextDouble() >= WallDensity)
                {
                    floor.Add(centre);
                    continue;
                }
                var wall = new Entity("Wall", map) { Layer = WallLayer, Tag = "Wall" };
                wall.Transform.Position = new Vector3(centre, 0f);
                wall.AddComponent<BoxCollider>();
            }

        _character = floor[0];
        var character = new Entity("Player") { Layer = CharacterLayer, Tag = "Player" };
        character.Transform.Position = new Vector3(_character, 0f);
        character.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        character.AddComponent<Rigidbody>();

        for (var i = 0; i < GuardCount; i++)
        {
            var guard = new Entity("Guard") { Layer = GuardLayer, Tag = "Enemy" };
            guard.Transform.Position = new Vector3(floor[1 + i * (floor.Count - 1) / GuardCount], 0f);
            guard.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            _guards.Add(guard.AddComponent<Guard>(g => g.Character = _character));
        }
        // A few frames, so that the walls have stood through a physics step and joined the grid.
        _run.Step(5);
    }

    [Benchmark]
    public RaycastHit OneRayAcrossTheMap() =>
        Physics2D.Raycast(new Vector2(1.5f, 1.5f), new Vector2(1f, 0.7f), 1000f, ConeMask);

    [Benchmark]
    public int FiftyConesOfSight()
    {
        var hits = 0;
        foreach (var guard in _guards) hits += guard.Look();
        return hits;
    }

    /// <summary>A whole headless frame: the guards turn and move, then cast their rays after the updates.</summary>
    [Benchmark]
    public void FrameWithFiftyGuards() => _run.Step();

    sealed class Guard : Behaviour
    {
        public Vector2 Character { get; set; }

        float _aim;

        protected override void OnUpdate()
        {
            _aim = Angles.Normalize(_aim + 3f);
            Transform.Rotation = _aim;
            var wobble = new Vector3(MathF.Cos(_aim * Angles.DegToRad), MathF.Sin(_aim * Angles.DegToRad), 0f) * 0.01f;
            Transform.Position += wobble;
        }

        protected override void OnLateUpdate() => Look();

        public int Look()
        {
            var eye = new Vector2(Transform.Position.X, Transform.Position.Y);
            var hits = 0;
            var step = ConeAngle / (RaysPerCone - 1);
            for (var i = 0; i < RaysPerCone; i++)
            {
                var angle = (_aim + ConeAngle / 2 - i * step) * Angles.DegToRad;
                if (Physics2D.Raycast(eye, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), ViewDistance, ConeMask).Hit) hits++;
            }
            if (Physics2D.Raycast(eye, Character - eye, ViewDistance, SightMask).Hit) hits++;
            return hits;
        }
    }
}
