/*
 * Builds the skin catalogue in small headless scenes and checks its lookups and its lifetime. One
 * test compares what the catalogue returns for each skin number with the art drawn for that
 * number; the other loads further scenes and checks which SkinManager the static _instance keeps.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Content.Art;
using Game.Skins;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class SkinCatalogueTests
{
    [Fact]
    public void The_catalogue_holds_twenty_three_skins_and_their_pictures_looked_up_by_number()
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => SkinCatalogueBuilder.Create())]);
        run.Step();
        var catalogue = SkinManager._instance!;

        Assert.Equal(SkinLooks.Count, catalogue.Skins.Count);
        // A lower bound only; the loop below checks the picture of each skin number by lookup.
        Assert.True(catalogue.CharacterSprites.Count >= 22);
        for (var skin = 1; skin <= SkinLooks.Count; skin++)
        {
            Assert.Equal(skin, catalogue.GetSkinByIndex(skin).Index);
            // Same-instance checks hold only if drawing the same look again yields the same sprite
            // object.
            Assert.Same(CharacterArt.Draw(SkinLooks.Of(skin)).Head, catalogue.GetSkinByIndex(skin).Head);
            Assert.Same(CharacterArt.Figure(SkinLooks.Of(skin)), catalogue.GetCharacterSprite(skin));
        }
        Assert.Same(CharacterArt.Draw(CharacterLook.Default).Body, catalogue.GetSkinByIndex(SkinLooks.DefaultSkin).Body);
        // The gift panel's pictures come from the catalogue.
        Assert.Same(catalogue.GetCharacterSprite(9), SkinPictures.Get(9));
        // One past the last skin number yields null instead of an exception.
        Assert.Null(SkinPictures.Get(SkinLooks.Count + 1));
    }

    [Fact]
    public void A_later_catalogue_survives_scene_loads_but_the_first_one_stays_the_one_everybody_reads()
    {
        SkinManager? second = null;
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => SkinCatalogueBuilder.Create()),
            new SceneDefinition("Other", _ => second = new Entity("Another").AddComponent<SkinManager>()),
            new SceneDefinition("Third", _ => { }),
        ]);
        run.Step();
        var first = SkinManager._instance;

        // Scene 1 adds a second SkinManager, and scene 2 adds nothing, so both managers must
        // outlive the scenes that made them.
        Scenes.Load(1);
        run.Step(2);
        Scenes.Load(2);
        run.Step(2);

        Assert.Same(first, SkinManager._instance);
        Assert.False(second!.IsDestroyed);
        Assert.False(first!.IsDestroyed);
    }
}
