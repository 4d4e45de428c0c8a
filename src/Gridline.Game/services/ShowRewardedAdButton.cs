namespace Gridline.Game;

/// <summary>A button that shows a rewarded video; nothing is paid for it unless the nitro offer asked.</summary>
public class ShowRewardedAdButton : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(Click);
    }

    static void Click()
    {
        if (AdManager.Instance is { } ads) ads.ShowRewarded();
    }
}
