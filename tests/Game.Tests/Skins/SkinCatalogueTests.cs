/*
 * Checks the skin catalogue that SkinManager exposes through a static instance: that numbers lead
 * to the right skins and pictures, and that the instance stays the same when another manager
 * appears. Both tests build tiny scene lists, so the catalogue is created by a scene's first frame
 * as part of a run.
 */
using Engine;
using Game.Content.Art;
using Game.Scenes.Panels;
using Game.Skins;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class SkinCatalogueTests
{
    [Fact]
    public void TheCatalogueHoldsTwentyThreeSkinsAndTheirPicturesLookedUpByNumber()
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => SkinCatalogueBuilder.Create())]);
        run.Step();
        var catalogue = SkinManager._instance!;

        Assert.Equal(SkinLooks.Count, catalogue.Skins.Count);
        Assert.True(catalogue.CharacterSprites.Count >= 22);
        for (var skin = 1; skin <= SkinLooks.Count; skin++)
        {
            Assert.Equal(skin, catalogue.GetSkinByIndex(skin).Index);
            // Skins are numbered from 1. These reference checks pass only if Draw and Figure hand
            // back the same sprite objects each time they are asked for a look.
            Assert.Same(CharacterArt.Draw(SkinLooks.Of(skin)).Head, catalogue.GetSkinByIndex(skin).Head);
            Assert.Same(CharacterArt.Figure(SkinLooks.Of(skin)), catalogue.GetCharacterSprite(skin));
        }
        Assert.Same(CharacterArt.Draw(CharacterLook.Default).Body, catalogue.GetSkinByIndex(SkinLooks.DefaultSkin).Body);
        // The gift panel's pictures come from the catalogue.
        Assert.Same(catalogue.GetCharacterSprite(9), SkinPictures.Get(9));
        Assert.Null(SkinPictures.Get(SkinLooks.Count + 1));
    }

    [Fact]
    public void ALaterCatalogueSurvivesSceneLoadsButTheFirstOneStaysTheOneEverybodyReads()
    {
        SkinManager? second = null;
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => SkinCatalogueBuilder.Create()),
            new SceneDefinition("Other", _ => second = new Entity("Another").AddComponent<SkinManager>()),
            new SceneDefinition("Third", _ => { }),
        ]);
        run.Step();
        var first = SkinManager._instance;

        Engine.Scenes.Load(1);
        run.Step(2);
        // Scene 1 added the second manager; loading the empty scene 2 shows whether both outlive
        // the scenes that made them.
        Engine.Scenes.Load(2);
        run.Step(2);

        Assert.Same(first, SkinManager._instance);
        Assert.False(second!.IsDestroyed);
        Assert.False(first!.IsDestroyed);
    }
}
