using System.Numerics;
using Engine;
using Game.Building.PanelBuilders;
using Game.Content;
using Game.Content.Art;
using Game.Content.Views;
using Game.Level;
using Game.Progress;
using Game.Settings;

namespace Game.Building;

/// <summary>Builds the scene of one level from its level file.</summary>
public static class LevelScene
{
    const float CameraDepth = -10f;
    // The level that teaches the swipe with a finger.
    const int FirstLevel = 1;

    /// <param name="number">The level's number (its scene is at build index number + 1).</param>
    /// <param name="levelCount">How many levels the build list holds; an exit left without a target leads to the next one, or back to level 1 after the last.</param>
    public static SceneDefinition Definition(LevelFile level, int number, int levelCount) =>
        new("Level" + number, _ => Build(level, number, levelCount));

    /// <param name="earlier">The levels before this one in the build list, level 1 first; none for a level played on its own as level 1.</param>
    public static void Build(LevelFile level, int number, int levelCount, IEnumerable<LevelFile>? earlier = null)
    {
        LevelArt.PaintAhead();
        var map = new LevelMap(level.Map);
        Services();
        BuildCamera(level, map);
        LevelObjectsBuilder.Map(map, level.Map);
        foreach (var trap in level.Traps) LevelObjectsBuilder.Trap(trap);
        foreach (var trap in level.PatrolTraps) LevelObjectsBuilder.PatrolTrap(trap);
        foreach (var trigger in level.CameraTriggers) LevelObjectsBuilder.CameraTrigger(trigger);
        foreach (var pad in level.Pads) LevelObjectsBuilder.Pad(pad);
        for (var i = 0; i < level.Portals.Length; i++) LevelObjectsBuilder.Portal(level.Portals[i], i);
        var input = new Entity("InputChecker");
        input.AddComponent<InputChecker>(i =>
        {
            i.minDistanceForSwipe = level.InputChecker.MinDistanceForSwipe;
            i.detectSwipeOnlyAfterRelease = level.InputChecker.DetectSwipeOnlyAfterRelease;
        });
        PlayerBuilder.Build(level.Player, FloorMarks.Of(level));
        var cone = GuardBuilder.ConeTemplate();
        foreach (var guard in level.Guards) GuardBuilder.Build(guard, cone);
        new Entity("EnemyContainer").AddComponent<EnemyContainer>();
        var progress = HudBuilder.Hud();
        HudBuilder.LevelName(level.Name, number);
        if (Intro(level, number, levelCount, earlier ?? []) is { } intro) HudBuilder.IntroLine(intro);
        if (number == FirstLevel) HudBuilder.SwipeHint(level.Player.At, FirstSwipe(level));
        HudBuilder.StrikeFlash();
        HudBuilder.Celebration(progress);
        var fade = HudBuilder.FadePanel();
        var next = number < levelCount ? number + 1 : 1;
        foreach (var exit in level.Exits) LevelObjectsBuilder.Exit(exit, number, next, fade);
    }

    static IntroLine? Intro(LevelFile level, int number, int levelCount, IEnumerable<LevelFile> earlier) =>
        IntroLines.For(new NumberedLevel(level, number, levelCount), earlier.Select((l, i) => new NumberedLevel(l, i + 1, levelCount)));

    /// <summary>The way the first swipe of the level's stored solution goes; right when it has none.</summary>
    static Vector2 FirstSwipe(LevelFile level)
    {
        var words = level.Solution.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).FirstOrDefault(w => w.Length == 3 && w[1] == "swipe");
        return words?[2] switch
        {
            "up" => Vector2.UnitY,
            "down" => -Vector2.UnitY,
            "left" => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
    }

    /// <summary>What every level needs besides its objects: outcome, reloads, the save, the notices, the panels and the music.</summary>
    static void Services()
    {
        new Entity("GameState").AddComponent<GameState>();
        new Entity("SceneController").AddComponent<SceneController>();
        new Entity("PlayerInfo").AddComponent<PlayerInfo>();
        var sounds = new Entity("EffectSounds");
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<EffectSounds>();
        NoticePanels.Create();
        AdPanels.Create();
        GamePanels.Create();
        MusicBuilder.Build();
        SkinCatalogueBuilder.Create();
        SkinOfferPanelsBuilder.Create();
    }

    static void BuildCamera(LevelFile level, LevelMap map)
    {
        var data = level.Camera;
        var endPos = data.EndPos ?? map.Centre;
        var camera = new Entity("Main Camera");
        var start = At(data.StartPos ?? level.Player.At);
        camera.Transform.Position = start;
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Palette.Background;
            c.OrthographicSize = data.StartSize;
        });
        camera.AddComponent<CameraMovement>(m =>
        {
            m._speed = data.Speed;
            // Camera triggers send it on to the next position and back to where the opening left it.
            m._startPos = At(endPos);
            m._nextPos = At(data.NextPos ?? endPos);
        });
        camera.AddComponent<CameraStartLevelController>(c =>
        {
            c._startSize = data.StartSize;
            c._startPos = start;
            c._endSize = data.EndSize ?? map.FittingSize();
            c._endPos = At(endPos);
            c._speedMoving = data.SpeedMoving;
            c._speedSizing = data.SpeedSizing;
            c._delay = data.Delay;
        });
        camera.AddComponent<CameraSmoothing>();
    }

    static Vector3 At(Vector2 point) => new(point, CameraDepth);
}
