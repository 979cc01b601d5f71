/*
 * Checks which skin the character wears in a level and when the level asks for the skin offer.
 * Level builds the shipped first level, the selection is stored through GameTool, and the first
 * step dresses the character; AssertWears then compares its sprites with the catalogue entry.
 */
using Engine;
using Game.Progress;
using Game.Skins;
using Game.Tests.Building;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class ChangeSkinTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    sealed class OfferCounter : IClientEventListener
    {
        public int Offers;

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            // Other event types are ignored, so the count stays right even if the listener hears
            // more than it registered for.
            if (type == ClientEventType.OpenRandomSkinPanel) Offers++;
        }
    }

    static LevelPlay Level() => new(LevelPlay.Shipped("level01.json"), ownEverySkin: false);

    static SpriteRenderer Part(string path) => Scenes.FindFirst<Game.Level.Player>()!.Entity.Find("Skin/" + path)!.GetComponent<SpriteRenderer>()!;

    /// <summary>Asserts the character's five parts show the given skin of the catalogue.</summary>
    static void AssertWears(int skin)
    {
        var item = SkinManager._instance!.GetSkinByIndex(skin);
        Assert.Same(item.Body, Part("Body").Sprite);
        Assert.Same(item.Leg, Part("Body/LegLeft").Sprite);
        Assert.Same(item.Leg, Part("Body/LegRight").Sprite);
        Assert.Same(item.Head, Part("Head").Sprite);
        Assert.Same(item.Hands, Part("Hands").Sprite);
    }

    [Theory]
    [InlineData(0, 23)]
    [InlineData(5, 5)]
    [InlineData(22, 22)]
    [InlineData(99, 23)]
    [InlineData(-3, 23)]
    public void The_level_starts_with_the_character_in_the_selected_skin(int selected, int worn)
    {
        var level = Level();
        // The selection is stored before the level's first step, because that is when the
        // character is dressed. Indexes without a skin of their own (0, 99, -3) end in skin 23,
        // while the log below still names the index as stored.
        GameTool.SetCurrentSelectSkinIndex(selected);
        level.Runner.Step();

        AssertWears(worn);
        Assert.Equal(1, Log.Count("当前选择的皮肤Index：" + selected));
        Assert.Equal(1, Log.Count("切换皮肤：" + SkinManager._instance!.GetSkinByIndex(worn).Head.Name));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 23)]
    public void A_tried_skin_is_worn_for_this_level_only(int tried, int worn)
    {
        var level = Level();
        GameTool.SetCurrentSelectSkinIndex(3);
        level.Runner.Step();

        EventManager.Instance.DispatchClientEvent(ClientEventType.TrySkin, [tried]);
        AssertWears(worn);
        // Trying a skin must leave the stored selection alone. The second level, built on the same
        // data, therefore goes back to skin 3.
        Assert.Equal(3, GameTool.GetCurrentSelectSkinIndex());

        var next = Level();
        next.Runner.Step();
        AssertWears(3);
    }

    [Fact]
    public void The_skin_offer_is_asked_for_once_four_seconds_of_game_time_into_the_level()
    {
        var level = Level();
        var counter = new OfferCounter();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenRandomSkinPanel, counter);
        level.Runner.Step();

        level.Runner.StepSeconds(3.9f);
        // The frozen 2 s do not count: 3.9 s of game time have passed before and after them. The
        // 0.2 s that follow bring the total to 4.1 s, past the mark of 4.
        Time.TimeScale = 0f;
        level.Runner.StepSeconds(2f);
        Assert.Equal(0, counter.Offers);

        Time.TimeScale = 1f;
        level.Runner.StepSeconds(0.2f);
        Assert.Equal(1, counter.Offers);
        // The scale is set again so that the next 10 s count as game time whatever the offer did
        // to it.
        Time.TimeScale = 1f;
        level.Runner.StepSeconds(10f);
        Assert.Equal(1, counter.Offers);
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.OpenRandomSkinPanel, counter);
    }
}
