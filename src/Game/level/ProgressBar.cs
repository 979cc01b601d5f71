using System.Collections;
using Engine;
using Game.Localization;
using Game.Progress;
using Vellum;

namespace Game.Level;

/// <summary>
/// The level's bar of guards killed, with the level number. Each kill restarts the fill towards the
/// new share after a delay; a full bar wins the level.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    // One wait object for every step: a fill allocates nothing per frame.
    static readonly WaitForGameSeconds Step = new(0.01f);
    // The fill picture stays hidden while the bar is nearly empty, where it would look broken.
    const float FillImageThreshold = 0.1f;

    internal Slider? _slider;
    internal Image? _sliderFillImage;
    internal Text? _progressText;
    float _maxValue = 100f;
    float _currentValue;
    internal float _changeSpeed = 0.01f;
    internal float _fillDelay = 1f;
    Routine? _fill;

    protected override void OnFirstFrame()
    {
        // A level scene played without the player info (a level file on its own) is level 1.
        var level = PlayerInfo.Instance?.CurrentLevel ?? 1;
        if (_progressText == null) return;
        _progressText.Value = "关卡 " + level;
        _progressText.GetComponent<LocalizedText>()?.SetForms("关卡 " + level, "Level " + level);
    }

    public void FillContinious(float currentValue, float maxValue)
    {
        _currentValue = currentValue;
        _maxValue = maxValue;
        UpdateValueInfo();
    }

    public void UpdateValueInfo()
    {
        StopRoutine(_fill);
        _fill = StartRoutine(FillValue());
    }

    public IEnumerator FillValue()
    {
        var target = _currentValue / _maxValue;
        yield return new WaitForGameSeconds(_fillDelay);
        while (_slider != null && _slider.Value < target)
        {
            _slider.Value += _changeSpeed;
            if (_slider.Value > FillImageThreshold && _sliderFillImage != null) _sliderFillImage.Enabled = true;
            if (_slider.Value == 1f)
            {
                FilledAction();
                yield break;
            }
            yield return Step;
        }
    }

    public void FilledAction()
    {
        Log.Info("游戏胜利");
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSuccessPanel, Array.Empty<object>());
    }
}
