namespace Gridline.Game;

/// <summary>On the pause panel: shows the "race your new ghost" row each time the panel opens in a time trial whose
/// player has a best lap, and hides it otherwise.</summary>
public sealed class NewGhostOffer : Behaviour
{
    public GameObject? row;

    protected override void OnEnable() => row?.SetActive(GhostVehicle.PlayerBest() != null);
}
