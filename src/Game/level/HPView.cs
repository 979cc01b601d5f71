using Engine;

namespace Game.Level;

/// <summary>
/// The health bar over the character: shown on a hit, its fill shrinks step by step to the new
/// health, and it hides a while after. Overlapping runs each take their own steps off the fill.
/// </summary>
public sealed class HPView : Behaviour
{
    internal float _maxHP;
    float _currentHp;
    internal Transform? _hpGO;
    internal float _xFillingZoneMax = 0.7f;
    float _xFiilingZoneCurrent;
    internal float _changeSpeed = 0.01f;
    internal float _showTime;
    internal SpriteRenderer? _sprite;

    // Runs that ended are started again, and the hiding wait is made again only when the show time changes.
    readonly List<HpBarRun> _runs = [];
    WaitForGameSeconds? _hideWait;

    internal float CurrentHp => _currentHp;

    internal float FillingZoneCurrent => _xFiilingZoneCurrent;

    /// <summary>Where a run started now ends: the fill's share of the health shown.</summary>
    internal float TargetFill => _xFillingZoneMax * _currentHp / _maxHP;

    internal WaitForGameSeconds HideWait =>
        _hideWait is { } wait && wait.Seconds == _showTime ? wait : _hideWait = new WaitForGameSeconds(_showTime);

    protected override void OnFirstFrame() => _xFiilingZoneCurrent = _xFillingZoneMax;

    public void SetMaxHP(float hp)
    {
        _maxHP = hp;
        _currentHp = hp;
    }

    public void SetCurrentHp(float hp)
    {
        if (_sprite != null) _sprite.Enabled = true;
        _currentHp = hp;
        // A run already going on is left alone: runs of quick hits go on side by side.
        FillHp();
    }

    public void UpdateHPInfo() => FillHp();

    /// <summary>Starts one run: the fill steps down to the health shown, then the bar hides (<see cref="HideHP"/>).</summary>
    public void FillHp()
    {
        var run = FreeRun().Rewind();
        run.Handle = RestartRoutine(run.Handle, run);
    }

    /// <summary>The end of a run, its show time after its last step.</summary>
    public void HideHP()
    {
        if (_sprite != null) _sprite.Enabled = false;
    }

    /// <summary>One step of a run: its own value and the shared fill both go down; gives the run's new value.</summary>
    internal float StepFill(float value)
    {
        value -= _changeSpeed;
        _xFiilingZoneCurrent -= _changeSpeed;
        if (_hpGO != null) _hpGO.LocalScale = new System.Numerics.Vector3(value, _hpGO.LocalScale.Y, 0);
        return value;
    }

    HpBarRun FreeRun()
    {
        foreach (var run in _runs)
            if (run.IsFree) return run;
        var added = new HpBarRun(this);
        _runs.Add(added);
        return added;
    }
}
