using Engine;
using Game.Localization;
using Game.Settings;

namespace Game.Compliance;

/// <summary>Opens the store page of the maker's games in the system browser; only an absolute https URL is opened.</summary>
public sealed class MoreGame : Behaviour
{
    /// <summary>The developer page in the app store; the placeholder stands until the store page exists.</summary>
    public const string DefaultUrl = "https://quillstep.example/games";

    public string Url = DefaultUrl;

    protected override void OnFirstFrame()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"MoreGame on {Entity.Path} has no button to attach to.");
            return;
        }
        button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"More games: \"{Url}\" is not an absolute https URL; nothing opened.");
            return;
        }
        var address = uri.AbsoluteUri;
        Application.OpenUrl(address, () => ToastMgr.Instance.Show(NoBrowserToast(address), null));
    }

    /// <summary>Where no browser opens, the player can still type the address in by hand.</summary>
    public static string NoBrowserToast(string address) =>
        Language.Pick($"无法打开浏览器，请手动打开：{address}", $"No browser could be opened. Visit {address}");
}
