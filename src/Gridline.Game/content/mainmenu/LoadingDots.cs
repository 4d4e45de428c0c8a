namespace Gridline.Game;

/// <summary>Starts the loading page's dots when the page is shown and stops them when it is hidden.</summary>
public sealed class LoadingDots : Behaviour
{
    public LoadingPageHandler? page;

    protected override void OnEnable() => page?.AnimLoadingTxt();

    protected override void OnDisable() => page?.CancelInvoke(nameof(LoadingPageHandler.AnimLoadingTxt));
}
