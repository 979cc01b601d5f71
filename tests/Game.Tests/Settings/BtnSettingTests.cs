/*
 * Runs the settings button in a one-scene game: client events must hide it and bring it back, and
 * a click must raise the event that opens the settings.
 */
using Engine;
using Game.Settings;
using Game.Tests.Sdk;
using Vellum;

namespace Game.Tests.Settings;

[Collection("Runtime")]
public sealed class BtnSettingTests
{
    [Fact]
    public void The_settings_button_hides_and_shows_itself_on_its_events_and_opens_the_settings_when_clicked()
    {
        Entity? button = null;
        var run = new HeadlessRunner([new SceneDefinition("Menu", _ =>
        {
            button = new Entity("BtnSetting");
            button.AddComponent<Button>();
            button.AddComponent<BtnSetting>();
        })]);
        run.Step(2);
        var heard = EventRecorder.For(ClientEventType.OpenSettingPanel);

        EventManager.Instance.DispatchClientEvent(ClientEventType.HidenSetingBtn, []);
        // It has to keep listening while inactive, otherwise the show event that follows could not
        // bring it back and the click would find it hidden.
        Assert.False(button!.ActiveSelf);
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowSettingBtn, []);
        Assert.True(button.ActiveSelf);

        Assert.True(run.Click("BtnSetting"));
        Assert.Equal([ClientEventType.OpenSettingPanel], heard.Types);
    }
}
