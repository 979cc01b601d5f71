using System.Globalization;
using Engine;
using Game.Progress;

namespace Game.Skins;

/// <summary>
/// Keeps the menu's coin balance true while the menu is up: a purchase in the store raises no coin
/// event, and the menu showed the balance from before it until the next one.
/// </summary>
public sealed class CoinBalanceView : Behaviour
{
    internal Text? _text;
    int _shown = -1;

    protected override void OnUpdate()
    {
        var coins = GameTool.GetCoin();
        if (coins == _shown || _text == null) return;
        _shown = coins;
        _text.Value = coins.ToString(CultureInfo.InvariantCulture);
    }
}
