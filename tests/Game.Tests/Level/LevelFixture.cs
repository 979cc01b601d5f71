/*
 * Builds the players, walls, guards, bullets, view cones and progress bars that the level tests
 * share, and counts client events for them. The builders create child entities first, then the
 * components, and add the main component last, since its setup callback refers to the others.
 * Scene objects go live at once, while bullets and cones are templates to be handed to the
 * component that spawns them. Values set here are defaults that tests rely on in their arithmetic.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Vellum;

namespace Game.Tests.Level;

/// <summary>Small pieces of a level, wired the way the scene builders wire them.</summary>
static class LevelFixture
{
    /// <summary>
    /// Layer numbers, not masks: they go through LayerMask.Of before being used as a mask. They
    /// must stay distinct, or the masks below would take in the wrong objects.
    /// </summary>
    public const int WallLayer = 8;
    public const int PlayerLayer = 9;
    public const int GuardLayer = 10;
    public const int ObjectLayer = 11;
    public const int OtherLayer = 12;

    /// <summary>
    /// Builds a player with full health. The maximum goes to both the health bar and the player,
    /// which each keep their own copy, so the two must agree.
    /// </summary>
    public static Player Character(Vector3 at, float maxHp = 100, float speed = 10)
    {
        var character = new Entity("Player") { Tag = "Player", Layer = PlayerLayer };
        character.Transform.Position = at;
        var body = new Entity("Body", character);
        body.AddComponent<SpriteRenderer>();
        new Entity("LegLeft", body).AddComponent<SpriteRenderer>();
        var hit = new Entity("Hit", character);
        // The hit effect starts inactive and is handed to the movement component below.
        hit.SetActive(false);
        var bar = new Entity("HPBar", character);
        var barSprite = bar.AddComponent<SpriteRenderer>(s => s.Enabled = false);
        var fill = new Entity("Fill", bar);
        // The width of 0.7 is the full bar, the same as in the health bar tests.
        fill.Transform.LocalScale = new Vector3(0.7f, 0.1f, 1);
        var view = bar.AddComponent<HPView>(v =>
        {
            v._maxHP = maxHp;
            v._hpGO = fill.Transform;
            v._sprite = barSprite;
            v._showTime = 1;
        });
        character.AddComponent<CircleCollider>(c => c.Radius = 0.4f);
        character.AddComponent<Rigidbody>();
        character.AddComponent<Animator>();
        character.AddComponent<AudioSource>(a => a.Clip = new AudioClip("run", new float[2000]));
        character.AddComponent<PlayerMovement>(m =>
        {
            m._speedMovement = speed;
            // Only walls block movement; guards and objects are left out of the mask.
            m._blockingLayer = LayerMask.Of(WallLayer);
            m._skin = body.Transform;
            m._hit = hit;
            // The animator must already be on the entity here, or the lookup would give null.
            m._anim = character.GetComponent<Animator>();
            m._killClip = new AudioClip("kill", new float[500]);
        });
        return character.AddComponent<Player>(p =>
        {
            p._maxHP = maxHp;
            p._hpView = view;
            p._skin = body.GetComponent<SpriteRenderer>();
        });
    }

    /// <summary>
    /// A square wall. Passing another layer changes the layer alone: the tag stays "Wall", so tests
    /// can tell the two apart.
    /// </summary>
    public static Entity Wall(Vector2 at, int layer = WallLayer, float size = 1)
    {
        var wall = new Entity("Wall") { Tag = "Wall", Layer = layer };
        wall.Transform.Position = new Vector3(at, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector2(size, size));
        return wall;
    }

    /// <summary>A guard looking along +x at rotation 0; its eye half a unit ahead of its turning base.</summary>
    public static Enemy Guard(Vector2 at, Action<Enemy>? configure = null, Entity? bulletTemplate = null)
    {
        var guard = new Entity("Enemy") { Tag = "Enemy", Layer = GuardLayer };
        guard.Transform.Position = new Vector3(at, 0);
        // Eye and gun hang below this base, so turning it turns both while the guard's own
        // transform keeps its rotation.
        var lookBase = new Entity("LookBase", guard);
        var lookPoint = new Entity("LookPoint", lookBase);
        lookPoint.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var gunEntity = new Entity("Gun", lookBase);
        var weapon = gunEntity.AddComponent<SpriteRenderer>();
        var barrel = new Entity("Barrel", gunEntity);
        barrel.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        gunEntity.AddComponent<AudioSource>();
        // The animator and shooting effect of this gun are left unset, unlike in the gun tests.
        var gun = gunEntity.AddComponent<Gun>(g =>
        {
            g._bulletPrefab = bulletTemplate ?? BulletTemplate();
            g._bulletImpulse = 8;
            g._barrel = barrel.Transform;
        });
        var alarm = new Entity("Alarm", guard).AddComponent<SpriteRenderer>(s => s.Enabled = false);
        guard.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        guard.AddComponent<Animator>();
        return guard.AddComponent<Enemy>(e =>
        {
            e._weapon = weapon;
            e._weaponScript = gun;
            e._viewDistance = 5;
            e._viewAngle = 60;
            e._lookPoint = lookPoint.Transform;
            e._lookBase = lookBase.Transform;
            // Takes in the player's and the walls' layers, but not the guards' own.
            e._enemyLayerMask = LayerMask.Of(PlayerLayer, WallLayer);
            // The only point is where the guard already stands, so by default it has nowhere to
            // walk.
            e._patrolPoints = [at];
            e._speedMovement = 1;
            e._distanceToNextPoint = 0.05f;
            e._waitingStayTime = 0.5f;
            e._alarmSign = alarm;
            e._anim = guard.GetComponent<Animator>();
            // Runs last, so a test's values win over the defaults above.
            configure?.Invoke(e);
        });
    }

    /// <summary>
    /// A new template on each call, so changing one guard's bullet does not touch another's.
    /// </summary>
    public static Entity BulletTemplate(float damage = 25)
    {
        var template = Entity.CreateTemplate("Bullet");
        template.Layer = ObjectLayer;
        template.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.1f;
            c.IsTrigger = true;
        });
        template.AddComponent<Rigidbody>();
        template.AddComponent<Bullet>(b => b._damage = damage);
        return template;
    }

    /// <summary>
    /// Takes a layer mask, not a layer number; 0 means that nothing blocks the view.
    /// </summary>
    public static Entity ConeTemplate(int obstacleMask)
    {
        var template = Entity.CreateTemplate("FieldOfView");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>();
        template.AddComponent<FieldOfView>(f => f._obstacleLayerMask = obstacleMask);
        return template;
    }

    public static ProgressBar Bar()
    {
        var entity = new Entity("ProgressBar");
        // The image starts hidden and is shared by slider and progress bar, so both act on the
        // same object.
        var fillImage = new Entity("Fill", entity).AddComponent<Image>(i => i.Enabled = false);
        var slider = entity.AddComponent<Slider>(s => s.Fill = fillImage);
        var text = new Entity("Text", entity).AddComponent<Text>();
        return entity.AddComponent<ProgressBar>(p =>
        {
            p._slider = slider;
            p._sliderFillImage = fillImage;
            p._progressText = text;
        });
    }

    /// <summary>
    /// Leaves out destroyed entities even if the scene still lists them. The filter is lazy and
    /// runs anew each time the result is enumerated.
    /// </summary>
    public static IEnumerable<Entity> Named(string name) => Scenes.Active.Entities.Where(e => e.Name == name && !e.IsDestroyed);
}

/// <summary>Counts the client events of the types it was registered for.</summary>
sealed class EventCounter : IClientEventListener
{
    readonly Dictionary<ClientEventType, int> _counts = [];

    /// <summary>
    /// Registers at once, so only events dispatched after construction are counted.
    /// </summary>
    public EventCounter(params ClientEventType[] types)
    {
        foreach (var type in types) EventManager.Instance.RegisterClientEventListener(type, this);
    }

    /// <summary>
    /// An event type that has not occurred reads as 0, which the handler below also relies on for
    /// the first count.
    /// </summary>
    public int this[ClientEventType type] => _counts.GetValueOrDefault(type);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        // The events counted here carry no arguments; one that did would fail the test.
        Assert.Empty(param);
        _counts[type] = this[type] + 1;
    }
}
