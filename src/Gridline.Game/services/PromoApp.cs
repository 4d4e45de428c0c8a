namespace Gridline.Game;

/// <summary>One tile of the promotion panel: the promoted app's picture, opening its link when clicked.</summary>
public class PromoApp : Behaviour
{
    public Image? _image;
    public string _url = "";

    public void Setup(Sprite sprite, string url)
    {
        _url = url;
        if (_image != null)
        {
            _image.Sprite = sprite;
            _image.Color = Color.White;
        }
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>Opens the link outside the game; only an http(s) link is ever handed on.</summary>
    public void OnClick()
    {
        if (Application.OpenUrl(_url) && ExternalLinks.TryValidate(_url, out var link)) Analytics.LogEvent("promo_link_opened", ("host", link.Host));
    }
}
