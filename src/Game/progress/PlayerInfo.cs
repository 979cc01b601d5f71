using Engine;

namespace Game.Progress;

/// <summary>
/// Owns the player's current level: loads its save file when created, and writes it whenever the
/// level changes and whenever the application is paused or resumed.
/// </summary>
public sealed class PlayerInfo : Behaviour
{
    /// <summary>The whole content of the save file.</summary>
    public readonly record struct PlayerInfoSave(int CurrentLevel, int Currency);

    internal int _currentLevel;
    internal int _currency;
    internal string _saveName = "PlayerInfo";
    PlayerInfoSave _playerInfoSave = new(0, 0);

    // The highest level the property gives, one below the top so that "one more level" never wraps round.
    const int HighestLevel = int.MaxValue - 1;

    // A damaged save that could not be kept aside is the player's only copy: it is never written over.
    bool _saveInTheWay;

    static PlayerInfo()
    {
        Runtime.OnReset(() => Instance = null);
    }

    /// <summary>The most recently created player info; none before the first one.</summary>
    public static PlayerInfo? Instance { get; private set; }

    /// <summary>The level number; a level never set, or stored below 1, reads as 1.</summary>
    public int CurrentLevel
    {
        get
        {
            // A damaged or edited save may hold any number; the game only ever counts up from 1.
            _currentLevel = Math.Clamp(_currentLevel, 1, HighestLevel);
            return _currentLevel;
        }
        set
        {
            _currentLevel = value;
            Save();
        }
    }

    public int Currency
    {
        get => _currency;
        set => _currency = value;
    }

    protected override void OnCreate()
    {
        Log.Info("PlayerInfo:" + Entity.Name);
        Instance = this;
        // A damaged file leaves the initial values: the level then reads as 1 and the next save replaces it.
        if (!SaveLoad.SaveExists(_saveName) || TryLoad(out _playerInfoSave))
        {
            _currentLevel = _playerInfoSave.CurrentLevel;
            _currency = _playerInfoSave.Currency;
        }
        Log.Info("Level current = " + _currentLevel);
        Log.Info("PlayerInfo:" + Entity.Name);
    }

    /// <summary>An unreadable file is kept aside as .bad, and the player info keeps its initial values.</summary>
    bool TryLoad(out PlayerInfoSave loaded)
    {
        loaded = new PlayerInfoSave(0, 0);
        try
        {
            loaded = SaveLoad.Load<PlayerInfoSave>(_saveName, out _saveInTheWay);
            return true;
        }
        catch (FileNotFoundException)
        {
            // No file to read, or what stood there (a FIFO, a folder) was already dealt with and said.
            return false;
        }
        catch (Exception e) when (e is RecordFormatException or IOException or UnauthorizedAccessException)
        {
            _saveInTheWay = !DataFile.KeepAside(SaveLoad.PathOf(_saveName), e.Message);
            return false;
        }
    }

    /// <summary>Writes the record; a failed write is logged and the level stays in memory.</summary>
    public void Save()
    {
        _playerInfoSave = new PlayerInfoSave(_currentLevel, _currency);
        Log.Info(_currentLevel.ToString());
        if (_saveInTheWay)
        {
            Log.Error($"PlayerInfo: the damaged save file {SaveLoad.PathOf(_saveName)} could not be kept aside and is not written over");
            return;
        }
        try
        {
            SaveLoad.Save(_playerInfoSave, _saveName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerInfo: the save file {SaveLoad.PathOf(_saveName)} could not be written: {e.Message}");
        }
    }

    public void ClearSaves()
    {
        SaveLoad.DeleteAllSaveFiles();
        _currentLevel = 0;
        _currency = 0;
    }

    protected override void OnApplicationPause(bool paused) => Save();
}
