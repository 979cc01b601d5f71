using Engine;
using Game.Localization;
using Game.Settings;

namespace Game.Sdk;

/// <summary>
/// Lays the overlay picture over a screenshot, writes it as "Pictures/sharedScreenshot.jpg" in the
/// data folder and hands it to the share sheet; off Android, where there is none, says where it is.
/// </summary>
public static class ScreenshotSharing
{
    public const string FolderName = "Pictures";
    public const string FileName = "sharedScreenshot.jpg";
    public const string SavedToastPrefix = "截图已保存：";
    public const string SavedToastPrefixEnglish = "Screenshot saved: ";

    /// <summary>The output file in the data folder.</summary>
    public static string OutputPath => System.IO.Path.Combine(DataFolder.Path, FolderName, FileName);

    /// <summary>The base with the overlay composed over it by the squared overlay alpha; the overlay, resized to the base, is kept in tempVignetting.</summary>
    public static Texture2D Combine(SDKManager manager, Texture2D baseTexture, Texture2D vignettingTexture)
    {
        var copy = new Texture2D(vignettingTexture.Width, vignettingTexture.Height);
        vignettingTexture.Pixels.CopyTo(copy.PixelsForWriting);
        copy.Apply();
        var overlay = TextureScale.Bilinear(copy, baseTexture.Width, baseTexture.Height);
        manager.tempVignetting = overlay;

        var result = new Texture2D(baseTexture.Width, baseTexture.Height);
        baseTexture.Pixels.CopyTo(result.PixelsForWriting);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                var o = overlay.GetPixel(x, y);
                var p = new Color(o.R * o.A, o.G * o.A, o.B * o.A, o.A * o.A);
                var b = result.GetPixel(x, y);
                var keep = 1f - p.A;
                result.SetPixel(x, y, new Color(b.R * keep + p.R, b.G * keep + p.G, b.B * keep + p.B, b.A * keep + p.A));
            }
        }
        result.Apply();
        return result;
    }

    public static void Share(SDKManager manager, Texture2D screenshot)
    {
        try
        {
            var path = OutputPath;
            var overlay = manager.img_vignetting ?? throw new InvalidOperationException("there is no overlay picture");
            var jpeg = TextureEncoding.EncodeToJPG(Combine(manager, screenshot, overlay));
            File.WriteAllBytes(path, jpeg);
            if (Application.Platform == RuntimePlatform.Android) OpenShareSheet(path);
            else SayWhere(path);
        }
        catch (Exception e)
        {
            Log.Error("ShareScreenshot aborded => " + e.Message);
        }
    }

    // The send intent with the file, through the host activity; without one the call fails and is logged.
    static void OpenShareSheet(string path)
    {
        var activity = AndroidPlayer.CurrentActivity ?? throw new InvalidOperationException("there is no Android host activity");
        var intent = new ShareIntent("android.intent.action.SEND", "file://" + path, "image/png", "ShareText");
        activity.Call("startActivity", [intent.WithChooser("Share")]);
    }

    static void SayWhere(string path)
    {
        Log.Info("ShareScreenshot: the picture is at " + path);
        ToastMgr.Instance.Show(Language.Pick(SavedToastPrefix, SavedToastPrefixEnglish) + path, null);
    }
}
