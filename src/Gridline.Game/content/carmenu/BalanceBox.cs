namespace Gridline.Game;

/// <summary>
/// A page's read-out of one balance: the currency's icon, its name and the amount. It follows the stored balance by
/// itself, so a purchase, a gift or a reward shows on every page at once.
/// </summary>
internal sealed class BalanceBox : Behaviour
{
    public Currency currency;
    public Text? amount;
    long shown = long.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        int now = Money.Balance(currency);
        if (now == shown || amount == null) return;
        shown = now;
        amount.Value = Money.Format(now);
    }
}
