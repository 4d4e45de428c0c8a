namespace Gridline.Game;

/// <summary>The REPLAY button of a page after the race shows only while there is a replay to play.</summary>
public sealed class ReplayOffer : Behaviour
{
    public GameObject? button;

    protected override void LateUpdate()
    {
        bool offered = RaceManager.instance is { CanViewReplay: true };
        if (button != null && button.ActiveSelf != offered) button.SetActive(offered);
    }
}
