using Engine;
using Game.Sdk;

namespace Desktop.Hosting;

/// <summary>F12 shares the last picture drawn, as a phone's share button would.</summary>
internal static class ShareHotkey
{
    public static void Share(Picture picture)
    {
        if (!picture.HasFrame) return;
        // The sharing expects its folder in place, as a phone's data folder has it; the desktop makes it.
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(ScreenshotSharing.OutputPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ShareScreenshot aborded => " + e.Message);
            return;
        }
        SDKManager.Instance.ShareScreenshot(picture.ToTexture());
    }
}
