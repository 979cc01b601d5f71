using System.Collections;
using Engine;

namespace Game.Level;

/// <summary>
/// The health bar over the character: shown on a hit, its fill shrinks step by step to the new
/// health, and it hides a while after. Overlapping runs each take their own steps off the fill.
/// </summary>
public sealed class HPView : Behaviour
{
    // One wait object for every step: the animation allocates nothing per frame.
    static readonly WaitForGameSeconds Step = new(0.01f);

    internal float _maxHP;
    float _currentHp;
    internal Transform? _hpGO;
    internal float _xFillingZoneMax = 0.7f;
    float _xFiilingZoneCurrent;
    internal float _changeSpeed = 0.01f;
    internal float _showTime;
    internal SpriteRenderer? _sprite;

    internal float CurrentHp => _currentHp;

    internal float FillingZoneCurrent => _xFiilingZoneCurrent;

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
        StartRoutine(FillHp());
    }

    public void UpdateHPInfo() => StartRoutine(FillHp());

    public IEnumerator FillHp()
    {
        var target = _xFillingZoneMax * _currentHp / _maxHP;
        var value = _xFiilingZoneCurrent;
        while (value > target)
        {
            value -= _changeSpeed;
            _xFiilingZoneCurrent -= _changeSpeed;
            if (_hpGO != null) _hpGO.LocalScale = new System.Numerics.Vector3(value, _hpGO.LocalScale.Y, 0);
            yield return Step;
        }
        StartRoutine(HideHP());
    }

    public IEnumerator HideHP()
    {
        yield return new WaitForGameSeconds(_showTime);
        if (_sprite != null) _sprite.Enabled = false;
    }
}
