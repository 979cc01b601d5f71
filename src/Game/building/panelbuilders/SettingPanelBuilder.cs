/*
 * Build lays out the rows in one box and then attaches four behaviours to the canvas, each wired
 * to the controls it drives. Row makes a labelled strip, and Switch and Choice put controls at its
 * right end. Switch returns its button, on-mark and state text as a tuple, which the behaviours
 * unpack in that same order. The transition comes before all four behaviours, and
 * UiCanvas_SettingPanel comes before SettingPanel.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Settings;

namespace Game.Building.PanelBuilders;

/// <summary>Builds the settings panel: music, sound and vibration switches, the language choice, two ways to close, and the privacy and agreement buttons.</summary>
public static class SettingPanelBuilder
{
    public const string CanvasName = "UiCanvas_SettingPanel";
    /// <summary>
    /// Wide enough for the compliance row, which takes five slots of 200, or 1000 in all.
    /// </summary>
    static readonly Vector2 BoxSize = new(1040, 1240);
    static readonly Vector2 RowSize = new(760, 130);
    static readonly Vector2 RowLabelSize = new(420, 130);
    static readonly Vector2 SwitchSize = new(220, 100);
    static readonly Vector2 ChineseSize = new(150, 100);
    static readonly Vector2 EnglishSize = new(200, 100);
    const float RowFontSize = 50f;
    const float SwitchFontSize = 44f;
    const float SwitchInset = 8f;
    // The privacy, agreement and contact buttons along the box's bottom.
    const float ComplianceLift = 100f;

    public static UiCanvas_SettingPanel Build()
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrders.SettingPanel);
        var box = PanelFrame.Box(canvas, BoxSize, "设置", "Settings");
        var corner = PanelFrame.CloseButton(box, UiCanvas_SettingPanel.CloseButtonName);
        // Rows step down by 0.11 of the box's height, about 136 pixels, so the 130-high rows sit
        // some 6 apart. A new row needs the same step.
        var music = Switch(Row(box, "RowMusic", 0.81f, "背景音乐", "Music"), "BtnToggle");
        var sound = Switch(Row(box, "RowSound", 0.70f, "音效", "Sound"), "BtnToggleSound");
        var shake = Switch(Row(box, "RowShake", 0.59f, "震动", "Vibration"), "BtnToggle2");
        var language = Row(box, "RowLanguage", 0.48f, "语言", "Language");
        var adsRow = Row(box, "RowSimulatedAds", 0.37f, "模拟广告", "Simulated ads");
        var ads = Switch(adsRow, "BtnToggleSimulatedAds");
        // Offsets run from the row's right edge to each button's centre. English is centred at
        // -100 and covers -200 to 0; Chinese is centred at -200 - 20 - 75 = -295 and covers -370
        // to -220, which leaves a gap of 20.
        var chinese = Choice(language, "BtnChinese", new Vector2(-EnglishSize.X - 20 - ChineseSize.X / 2, 0), ChineseSize, "中文");
        var english = Choice(language, "BtnEnglish", new Vector2(-EnglishSize.X / 2, 0), EnglishSize, "English");
        var ok = PanelFrame.Button(box, "BtnClose", new Vector2(0.5f, 0.24f), "确定", "OK");
        // Their usual face is the box's own colour; a darker one shows them as buttons here.
        foreach (var face in ComplianceButtons.AddTo(box, ComplianceLift).GetComponentsInChildren<Image>(includeInactive: true))
            if (face.GetComponent<Button>() != null) face.Color = Palette.Background;
        PanelFrame.Transition(canvas, box);
        // The event side first: it hides the panel before the content wakes, so nothing is asked of the SDK at creation.
        var panel = canvas.AddComponent<UiCanvas_SettingPanel>(p =>
        {
            // The cross and the OK button are separate here: the cross is the close control, while
            // OK is the main control and also SettingPanel's BtnClose.
            p.CloseControl = corner;
            p.MainControl = ok;
        });
        canvas.AddComponent<SettingPanel>(s =>
        {
            (s.BtnToggle, s.ObjSign, s.txt) = music;
            (s.BtnToggleSound, s.ObjSignSound, s.txtSound) = sound;
            (s.BtnToggle2, s.ObjSign2, s.txt2) = shake;
            s.BtnClose = ok;
        });
        canvas.AddComponent<SimulatedAdsSwitch>(a =>
        {
            // Unlike the other switches, this one also hands over its whole row, label included.
            a.Row = adsRow;
            (a.BtnToggle, a.ObjSign, a.txt) = ads;
        });
        canvas.AddComponent<LanguageSwitch>(l =>
        {
            l.BtnChinese = chinese;
            l.BtnEnglish = english;
            // Unlit matches the face Choice gives both buttons, so a button that is not selected
            // looks just as it was built.
            l.Lit = Palette.Accent;
            l.Unlit = Palette.Background;
        });
        return panel;
    }

    /// <summary>
    /// y is the row's centre as a fraction of the box's height, counted from the bottom. The row
    /// draws nothing itself; it only positions its label and controls.
    /// </summary>
    static Entity Row(Entity box, string name, float y, string chinese, string english)
    {
        var row = UiFactory.Rect(box, name, new Vector2(0.5f, y), Vector2.Zero, RowSize);
        // Anchored at the left edge and shifted by half its width, 210, so the label starts flush
        // with the row.
        var label = UiFactory.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(RowLabelSize.X / 2, 0), RowLabelSize);
        var text = PanelFrame.Label(label, chinese, english, RowFontSize, Palette.Text);
        text.GetComponent<Text>()!.Alignment = TextAlign.Left;
        return row;
    }

    /// <summary>A switch at the row's right end: a dark pill that the on-mark fills while on, with its state written on it.</summary>
    static (Button, Entity, Text) Switch(Entity row, string name)
    {
        var button = UiFactory.Button(row, name, new Vector2(1f, 0.5f), new Vector2(-SwitchSize.X / 2, 0), SwitchSize, Palette.Background, SwitchSize.Y / 2);
        var sign = new Entity("ObjSign", button.Entity) { Layer = Layers.Ui };
        sign.AddComponent<UiRect>(r =>
        {
            r.Fill();
            // After Fill the size is relative to the parent, so -16 on each axis gives a 204 x 84
            // mark inset by 8 on every side.
            r.SizeDelta = new Vector2(-2 * SwitchInset, -2 * SwitchInset);
        });
        // The corner shrinks by the same inset: 50 - 8 = 42, half the mark's 84 height, so it
        // stays a pill inside the pill.
        UiFactory.Image(sign, Palette.Accent, SwitchSize.Y / 2 - SwitchInset);
        // Added after the mark so that it is drawn over it. "On" is only the starting text; the
        // Text is returned so the state can be written later.
        var label = PanelFrame.Label(UiFactory.Filling(button.Entity, "Label"), "开启", "On", SwitchFontSize, Palette.Text);
        return (button, sign, label.GetComponent<Text>()!);
    }

    static Button Choice(Entity row, string name, Vector2 fromRight, Vector2 size, string text)
    {
        var button = UiFactory.Button(row, name, new Vector2(1f, 0.5f), fromRight, size, Palette.Background, size.Y / 2);
        // Plain text, since each language's name stays in its own script whichever language is
        // active.
        UiFactory.Text(UiFactory.Filling(button.Entity, "Label"), text, SwitchFontSize, Palette.Text);
        return button;
    }
}
