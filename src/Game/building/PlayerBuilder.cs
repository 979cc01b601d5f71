using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Art;
using Game.Content.Sound;
using Game.Content.Views;
using Game.Level;
using Game.Progress;
using Game.Skins;

namespace Game.Building;

/// <summary>
/// Makes the character: movement, health, a trigger body that runs into guards and traps, its skin
/// of five parts (paths "Body", "Body/LegLeft", "Body/LegRight", "Head", "Hands" below "Skin"), the
/// hit effect and the health bar that floats over it.
/// </summary>
public static class PlayerBuilder
{
    const float RunningVolume = 0.35f;
    const float HealthBarHeight = 0.62f;
    const float HealthBarShowSeconds = 1.2f;
    static readonly Vector3 HealthFillAt = new(-0.37f, 0f, 0f);
    static readonly Vector3 HitScale = new(0.9f, 0.9f, 1f);
    const float StrikeBurstSeconds = 0.28f;
    const float StrikeBurstSize = 0.34f;

    /// <summary>
    /// The character's radius for a stop distance: a stopped character's centre is the stop distance
    /// from the wall cell's centre, so half a cell less from its face, where its edge then just touches.
    /// </summary>
    public static float RadiusFor(float stopDistance) => PlayerMovement.BodyRadiusFor(stopDistance);

    public static Entity Build(LevelPlayer data, FloorMarks? floorMarks = null)
    {
        var player = new Entity("Player") { Tag = "Player", Layer = Layers.Player };
        player.Transform.Position = new Vector3(data.At, 0);
        var skin = BuildSkin(player);
        var hit = new Entity("Hit", player);
        hit.Transform.LocalScale = HitScale;
        hit.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.Hit;
            r.SortingOrder = SortingOrders.HitEffect;
        });
        hit.SetActive(false);
        var hpView = BuildHealthBar(player, data.MaxHP);
        var anim = player.AddComponent<Animator>();
        player.AddComponent<Rigidbody>();
        player.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = MathF.Max(0.1f, RadiusFor(data.DistanceCheckObstacle));
        });
        player.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Running;
            a.Volume = RunningVolume;
            // The sound switch of the settings holds for the whole level.
            a.Mute = !GameTool.CanPlaySound();
        });
        player.AddComponent<PlayerMovement>(m =>
        {
            m._speedMovement = data.SpeedMovement;
            m._blockingLayer = Layers.PlayerBlocking;
            m._distanceCheckObstacle = data.DistanceCheckObstacle;
            m._skin = skin.Transform;
            m._hit = hit;
            m._anim = anim;
            m._killClip = GameSounds.Strike;
            m._floorMarks = floorMarks;
        });
        player.AddComponent<Player>(p =>
        {
            p._maxHP = data.MaxHP;
            p._hpView = hpView;
            p._skin = skin.Find("Body")!.GetComponent<SpriteRenderer>();
        });
        AddFeel(player);
        return player;
    }

    /// <summary>The strike's sparks live on an entity of their own, left where the guard was struck.</summary>
    static void AddFeel(Entity player)
    {
        var burst = new Entity("StrikeBurst").AddComponent<ParticleSystem>(p =>
        {
            p.Color = Palette.StrikeSpark;
            p.Size = StrikeBurstSize;
            p.Duration = StrikeBurstSeconds;
        });
        player.AddComponent<PlayerFeelView>(v =>
        {
            v._movement = player.GetComponent<PlayerMovement>();
            v._player = player.GetComponent<Player>();
            v._strikeBurst = burst;
        });
    }

    /// <summary>The skin, standing at half size as the movement holds it; the parts are drawn at full size.</summary>
    static Entity BuildSkin(Entity player)
    {
        var skin = new Entity("Skin", player) { Layer = Layers.Player };
        skin.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        CharacterFigure.AddParts(skin, CharacterLook.Default);
        // Dresses the parts in the chosen skin on the level's first frame.
        skin.AddComponent<ChangeSkin>();
        return skin;
    }

    static HPView BuildHealthBar(Entity player, float maxHP)
    {
        var bar = new Entity("HPBar", player) { Layer = Layers.Player };
        bar.Transform.LocalPosition = new Vector3(0, HealthBarHeight, 0);
        var frame = bar.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.HealthFrame;
            r.SortingOrder = SortingOrders.HealthBar;
            r.Enabled = false;
        });
        var fill = new Entity("Fill", bar) { Layer = Layers.Player };
        fill.Transform.LocalPosition = HealthFillAt;
        fill.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
        var fillRenderer = fill.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.HealthFill;
            r.Color = Palette.Health;
            r.SortingOrder = SortingOrders.HealthFill;
            r.Enabled = false;
        });
        bar.AddComponent<MirrorEnabled>(m =>
        {
            m._source = frame;
            m._target = fillRenderer;
        });
        return bar.AddComponent<HPView>(v =>
        {
            v._maxHP = maxHP;
            v._hpGO = fill.Transform;
            v._showTime = HealthBarShowSeconds;
            v._sprite = frame;
        });
    }
}
