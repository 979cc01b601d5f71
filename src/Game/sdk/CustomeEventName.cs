/*
 * Holds the event texts that callers hand to SDKManager.UmCustomeEvent, so no caller spells one by
 * hand. GameButtons uses the first five that are not UI or mission marks by matching entity names
 * against its own table. Because nameof copies the identifier, renaming a constant also changes
 * the text that is reported.
 */
namespace Game.Sdk;

/// <summary>The analytics event names; each value is its own name.</summary>
public static class CustomeEventName
{
    /// <summary>
    /// GameButtons reports this on a click of an entity whose name contains HomeReturn_Bt.
    /// </summary>
    public const string MainUI_show = nameof(MainUI_show);
    public const string FailureUI_Show = nameof(FailureUI_Show);
    public const string WinUI_Show = nameof(WinUI_Show);
    public const string MainUI_Start_Click = nameof(MainUI_Start_Click);
    public const string MainUI_GameSel_Click = nameof(MainUI_GameSel_Click);
    public const string promote_Vclick = nameof(promote_Vclick);
    public const string video_promote_Vclick = nameof(video_promote_Vclick);
    /// <summary>
    /// Mission numbers have gaps: 1, then 3 to 30 in threes, then 35 to 60 in fives. Mission 12 has
    /// a constant, missions 13 and 33 have none.
    /// </summary>
    public const string Achievement_mission1 = nameof(Achievement_mission1);
    public const string Achievement_mission3 = nameof(Achievement_mission3);
    public const string Achievement_mission6 = nameof(Achievement_mission6);
    public const string Achievement_mission9 = nameof(Achievement_mission9);
    public const string Achievement_mission12 = nameof(Achievement_mission12);
    public const string Achievement_mission15 = nameof(Achievement_mission15);
    public const string Achievement_mission18 = nameof(Achievement_mission18);
    public const string Achievement_mission21 = nameof(Achievement_mission21);
    public const string Achievement_mission24 = nameof(Achievement_mission24);
    public const string Achievement_mission27 = nameof(Achievement_mission27);
    public const string Achievement_mission30 = nameof(Achievement_mission30);
    public const string Achievement_mission35 = nameof(Achievement_mission35);
    public const string Achievement_mission40 = nameof(Achievement_mission40);
    public const string Achievement_mission45 = nameof(Achievement_mission45);
    public const string Achievement_mission50 = nameof(Achievement_mission50);
    public const string Achievement_mission55 = nameof(Achievement_mission55);
    public const string Achievement_mission60 = nameof(Achievement_mission60);
}
