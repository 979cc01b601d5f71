using System.Numerics;
using Engine;
using Game.Progress;
using Game.Skins;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Level;

/// <summary>A finger on an open panel is the panel's: the level under it never takes it for a swipe.</summary>
[Collection("Runtime")]
public sealed class PanelTouchTests : IDisposable
{
    const int Finger = 3;
    const int DragFrames = 4;
    // Well over the swipe threshold each frame, up the first level's left column.
    static readonly Vector2 DragStep = new(0, 60);
    static readonly Vector2 DragStart = new(540, 700);
    const int FramesAfterClose = 60;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>The first level with one skin left to offer, so the try-a-skin offer opens 4 s in and freezes it.</summary>
    static LevelPlay FirstLevelWithAnOffer()
    {
        var level = new LevelPlay(LevelPlay.Shipped("level01.json"), ownEverySkin: false);
        for (var skin = 1; skin <= 22; skin++)
            if (skin != 9) GameTool.UnLockSkin(skin);
        level.Runner.Step();
        return level;
    }

    static UiCanvas_RandomSkinPanel Offer =>
        Scenes.Loaded.SelectMany(s => s.Entities).Select(e => e.GetComponent<UiCanvas_RandomSkinPanel>()).OfType<UiCanvas_RandomSkinPanel>().Single();

    static Vector2 CharacterAt(LevelPlay level)
    {
        var position = level.Player!.Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    /// <summary>Drags the finger up a frame at a time from where it went down, then lifts it.</summary>
    static void DragUp(LevelPlay level, Vector2 from)
    {
        for (var step = 1; step <= DragFrames; step++)
        {
            var phase = step == DragFrames ? TouchPhase.Ended : TouchPhase.Moved;
            var at = from + DragStep * step;
            level.Runner.Touch(Finger, phase, at.X, at.Y);
            level.Runner.Step();
        }
    }

    static void CloseOfferAndPlayOn(LevelPlay level)
    {
        Offer.OnClickClose();
        level.Runner.Step(FramesAfterClose);
    }

    [Fact]
    public void A_drag_across_the_open_offer_does_not_move_the_character_when_it_closes()
    {
        var level = FirstLevelWithAnOffer();
        Assert.True(level.Runner.StepUntil(() => Offer.IsOpen, 600));
        var before = CharacterAt(level);

        level.Runner.Touch(Finger, TouchPhase.Began, DragStart.X, DragStart.Y);
        level.Runner.Step();
        DragUp(level, DragStart);
        CloseOfferAndPlayOn(level);

        Assert.Equal(before, CharacterAt(level));
    }

    [Fact]
    public void A_swipe_begun_as_the_offer_opens_does_not_run_the_character_later_but_the_next_swipe_does()
    {
        var level = FirstLevelWithAnOffer();
        // The finger goes down again each frame, so its last touch-down comes in the frame the offer opens.
        while (!Offer.IsOpen)
        {
            level.Runner.Touch(Finger, TouchPhase.Began, DragStart.X, DragStart.Y);
            level.Runner.Step();
        }
        var before = CharacterAt(level);

        DragUp(level, DragStart);
        CloseOfferAndPlayOn(level);
        Assert.Equal(before, CharacterAt(level));

        level.Runner.Touch(Finger, TouchPhase.Began, DragStart.X, DragStart.Y);
        level.Runner.Step();
        DragUp(level, DragStart);
        level.Runner.Step(FramesAfterClose);
        Assert.True(CharacterAt(level).Y > before.Y + 1f);
    }

    [Fact]
    public void A_key_pressed_while_the_offer_holds_the_game_frozen_does_not_run_the_character_when_it_closes()
    {
        var level = FirstLevelWithAnOffer();
        Assert.True(level.Runner.StepUntil(() => Offer.IsOpen, 600));
        var before = CharacterAt(level);

        level.Runner.KeyDown(Key.W);
        level.Runner.Step();
        CloseOfferAndPlayOn(level);

        Assert.Equal(before, CharacterAt(level));
    }
}
