using System.Collections;
using Engine;
using Game.Progress;

namespace Game.Settings;

/// <summary>A store item's tick box: ticked shows the claim button, unticked the close button; pre-ticked from the store's flag.</summary>
public sealed class ToogleHelper : Behaviour
{
    const float ReadFlagAfterSeconds = 0.3f;

    internal Entity? BtnClaim;
    internal Entity? BtnClose;
    internal Button? BtnToggle;
    internal Entity? ObjSign;
    public bool IsSelected;

    protected override void OnFirstFrame() => BtnToggle?.OnClick.AddListener(OnClickBtnToggle);

    // The store sets its flag when it opens; the wait lets that happen first.
    protected override void OnEnable() => StartRoutine(ReadFlag());

    IEnumerator ReadFlag()
    {
        yield return new WaitForGameSeconds(ReadFlagAfterSeconds);
        IsSelected = GameTool.IsstoreSkinSelected;
        ShowToggle();
    }

    public void OnClickBtnToggle()
    {
        IsSelected = !IsSelected;
        ShowToggle();
    }

    public void ShowToggle()
    {
        BtnClaim?.SetActive(IsSelected);
        BtnClose?.SetActive(!IsSelected);
        ObjSign?.SetActive(IsSelected);
    }

    public bool GetIsSelected() => IsSelected;
}
