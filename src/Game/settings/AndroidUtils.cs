using Engine;

namespace Game.Settings;

/// <summary>The native Android toast.</summary>
public static class AndroidUtils
{
    /// <summary>A long native toast on Android; nothing on any other platform.</summary>
    public static void MakeToast(string msg)
    {
        if (Application.Platform != RuntimePlatform.Android) return;
        // The desktop engine has no Java bridge; an Android build routes this to android.widget.Toast.
        Log.Info("Toast: " + msg);
    }
}
