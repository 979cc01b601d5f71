using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Art;
using Game.Content.Sound;
using Game.Content.Views;
using Game.Level;
using Game.Progress;

namespace Game.Building;

/// <summary>
/// Makes a guard: a trigger body tagged "Enemy", a turning part with the body picture, the eye and
/// the gun (barrel, muzzle flash, shot sound, its own bullet template), an alarm sign over it and
/// the shared template of the cone of sight.
/// </summary>
public static class GuardBuilder
{
    public const float Radius = 0.35f;
    const float EyeAhead = 0.3f;
    const float AlarmHeight = 0.62f;
    const float BulletRadius = 0.08f;
    const float ShotVolume = 0.6f;
    const float MuzzleFlashSize = 0.42f;

    /// <summary>The cone every guard copies for itself: an entity at the origin, drawn in see-through light.</summary>
    public static Entity ConeTemplate()
    {
        var cone = Entity.CreateTemplate("FieldOfView");
        cone.Layer = Layers.Cone;
        cone.AddComponent<MeshFilter>();
        cone.AddComponent<MeshRenderer>(r =>
        {
            r.Color = Palette.Cone;
            r.SortingOrder = SortingOrders.Cone;
        });
        cone.AddComponent<FieldOfView>(f =>
        {
            f._obstacleLayerMask = Layers.ConeObstacles;
            f._enemyLayerMask = Layers.GuardSight;
        });
        return cone;
    }

    public static Entity Build(LevelGuard data, Entity coneTemplate)
    {
        var guard = new Entity("Guard") { Tag = "Enemy", Layer = Layers.Enemy };
        guard.Transform.Position = new Vector3(data.Start, 0);
        var lookBase = new Entity("LookBase", guard) { Layer = Layers.Enemy };
        lookBase.Transform.LocalRotation = FirstFacing(data);
        var body = new Entity("Body", lookBase) { Layer = Layers.Enemy };
        var look = Look(data);
        var bodyRenderer = body.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = look;
            r.SortingOrder = SortingOrders.GuardBody;
        });
        var lookPoint = new Entity("LookPoint", lookBase) { Layer = Layers.Enemy };
        lookPoint.Transform.LocalPosition = new Vector3(EyeAhead, 0, 0);
        var gun = BuildGun(lookBase, data);
        var alarm = new Entity("Alarm", guard) { Layer = Layers.Enemy };
        alarm.Transform.LocalPosition = new Vector3(0, AlarmHeight, 0);
        var alarmSign = alarm.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.Alarm;
            r.SortingOrder = SortingOrders.Alarm;
            r.Enabled = false;
        });
        var anim = guard.AddComponent<Animator>();
        guard.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = Radius;
        });
        guard.AddComponent<Enemy>(e =>
        {
            e._needFOVByCode = true;
            e._damage = data.BulletDamage;
            e._weapon = gun.GetComponent<SpriteRenderer>();
            e._weaponScript = gun.GetComponent<Gun>();
            e._fieldOfViewPrefab = coneTemplate;
            e._viewDistance = data.ViewDistance;
            e._viewAngle = data.ViewAngle;
            e._lookPoint = lookPoint.Transform;
            e._lookBase = lookBase.Transform;
            e._rotationSpeed = data.RotationSpeed;
            e._enemyLayerMask = Layers.GuardSight;
            e._patrolPoints = [.. data.PatrolPoints];
            e._speedMovement = data.SpeedMovement;
            e._distanceToNextPoint = data.DistanceToNextPoint;
            e._waitingStayTime = data.WaitingStayTime;
            e._alarmSign = alarmSign;
            e._anim = anim;
        });
        // A struck-down guard lies as a grey figure without its gun.
        AnimatorStateSprite.Add(guard, anim, bodyRenderer, "Die", look, GuardArt.Down);
        AnimatorStateSprite.Add(guard, anim, gun.GetComponent<SpriteRenderer>(), "Die", GuardArt.Gun);
        // A dead guard no longer updates its sign, so the view takes it down.
        AnimatorStateSprite.Add(guard, anim, alarmSign, "Die", LevelArt.Alarm);
        AddFeel(guard, anim, body, bodyRenderer);
        return guard;
    }

    /// <summary>The body a guard wears: a gun that kills at once, or one that reloads quicker than the default, shows at a glance.</summary>
    internal static Sprite Look(LevelGuard data) =>
        data.IsOneShot ? GuardArt.OneShotBody
        : data.HasQuickGun ? GuardArt.QuickBody
        : GuardArt.Body;

    /// <summary>A cone that reddens while the guard sees the character, and a body that falls when it is struck.</summary>
    static void AddFeel(Entity guard, Animator anim, Entity body, SpriteRenderer bodyRenderer)
    {
        guard.AddComponent<ConeAlertView>(v => v._enemy = guard.GetComponent<Enemy>());
        guard.AddComponent<GuardFallView>(v =>
        {
            v._animator = anim;
            v._body = body.Transform;
            v._bodyRenderer = bodyRenderer;
        });
    }

    /// <summary>The guard starts facing the point it will first turn to, so a level does not open with guards spinning round.</summary>
    public static float FirstFacing(LevelGuard data)
    {
        var points = data.PatrolPoints;
        var target = points.Length >= 2 ? points[1] : points[0];
        var d = target - data.Start;
        if (d.LengthSquared() < 1e-6f && points.Length >= 2) d = points[0] - data.Start;
        return d.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(d.Y, d.X) * Angles.RadToDeg;
    }

    static Entity BuildGun(Entity lookBase, LevelGuard data)
    {
        var gun = new Entity("Gun", lookBase) { Layer = Layers.Enemy };
        gun.Transform.LocalPosition = GuardArt.GunAt;
        gun.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = GuardArt.Gun;
            r.SortingOrder = SortingOrders.GuardGun;
        });
        var barrel = new Entity("Barrel", gun) { Layer = Layers.Enemy };
        barrel.Transform.LocalPosition = GuardArt.MuzzleAt;
        var flash = barrel.AddComponent<ParticleSystem>(p =>
        {
            p.Color = Palette.MuzzleFlash;
            p.Size = MuzzleFlashSize;
        });
        var anim = gun.AddComponent<Animator>();
        gun.AddComponent<RecoilView>(v => v._animator = anim);
        gun.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Shot;
            a.Volume = ShotVolume;
            // The sound switch of the settings holds for the whole level.
            a.Mute = !GameTool.CanPlaySound();
        });
        gun.AddComponent<Gun>(g =>
        {
            g._bulletImpulse = data.BulletImpulse;
            g._bulletPrefab = BulletTemplate(data.BulletDamage);
            g._anim = anim;
            g._barrel = barrel.Transform;
            g._shootEffect = flash;
            g._reloadTime = data.ReloadTime;
        });
        return gun;
    }

    static Entity BulletTemplate(float damage)
    {
        var bullet = Entity.CreateTemplate("Bullet");
        // Nothing holds a bullet once it has hit, so a guard's shots reuse the spent ones.
        bullet.ReuseDestroyedCopies = true;
        bullet.Layer = Layers.Bullet;
        bullet.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.Bullet;
            r.SortingOrder = SortingOrders.Bullet;
        });
        bullet.AddComponent<Rigidbody>();
        bullet.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = BulletRadius;
        });
        bullet.AddComponent<Bullet>(b => b._damage = damage);
        return bullet;
    }
}
