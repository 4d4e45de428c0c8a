namespace Gridline.Game;

/// <summary>
/// Dresses a loading page: one of its pictures at random behind it, and "Loading" with one to four dots cycling
/// every tenth of a second, which its owner starts with <see cref="AnimLoadingTxt"/> when the page is shown.
/// </summary>
public class LoadingPageHandler : Behaviour
{
    const float Step = 0.1f;

    public Sprite?[] LoadingImgs = [];
    public Image? LoadingImg;
    public Text? LoadingTxt;
    public int count;

    protected override void OnEnable()
    {
        if (LoadingImg != null && LoadingImgs.Length > 0) LoadingImg.Sprite = LoadingImgs[Random.Range(0, LoadingImgs.Length)];
        count = 0;
    }

    public void AnimLoadingTxt()
    {
        Log.Debug("ANimLoading");
        count++;
        string? text = count switch
        {
            1 => "Loading.",
            2 => "Loading..",
            3 => "Loading...",
            4 => "Loading....",
            _ => null,
        };
        if (count == 4) count = 0;
        if (text != null && LoadingTxt != null) LoadingTxt.Value = text;
        Invoke(nameof(AnimLoadingTxt), Step);
    }
}
