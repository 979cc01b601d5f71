using Engine;

namespace Game.Skins;

/// <summary>The skin catalogue and the skins' full-figure pictures; the first one made serves everybody and lives for the whole run.</summary>
public sealed class SkinManager : Behaviour
{
    public static SkinManager? _instance;

    static SkinManager() => Runtime.OnReset(() => _instance = null);

    /// <summary>Entry k - 1 is skin k: 1 to 22 to unlock, 23 the default look.</summary>
    public List<SKinItem> Skins = [];

    /// <summary>Entry k - 1 is the full-figure picture of skin k.</summary>
    public List<Sprite> CharacterSprites = [];

    protected override void OnCreate()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = this;
            // The gift panel takes its pictures from here.
            SkinPictures.Source = Picture;
        }
        Entity.DontDestroyOnLoad();
    }

    static Sprite? Picture(int index)
    {
        var catalogue = _instance;
        if (catalogue == null || index < 1 || index > catalogue.CharacterSprites.Count) return null;
        return catalogue.GetCharacterSprite(index);
    }

    public SKinItem GetSkinByIndex(int index) => Skins[index - 1];

    public Sprite GetCharacterSprite(int index) => CharacterSprites[index - 1];
}
