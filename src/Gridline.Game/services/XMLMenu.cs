using System.Collections;

namespace Gridline.Game;

/// <summary>
/// The start-up scene's promotion panel. Fetches the feed, takes the rate popup's level and message from it into
/// the ad manager, and puts a tile for each shown app on the panel as its picture arrives; the close button comes
/// 4 s after a tile, and closing goes on to the menu. Every way the feed can fail goes on to the menu as well, and
/// the start-up never waits longer than <see cref="_waitSeconds"/> for the feed or a picture: a late answer is
/// dropped.
/// </summary>
/// <remarks>Main thread only. The feed and its pictures are outside input: see <see cref="WebRequest"/> and
/// <see cref="PromoFeed"/> for what is refused.</remarks>
public class XMLMenu : Behaviour
{
    const float CloseButtonDelay = 4f;
    /// <summary>Tiles the panel's row has room for; further shown entries still give their rate settings.</summary>
    public const int MaxTiles = 5;

    public string _link = "";
    public Prefab? _promoButton;
    public Transform? _parent;
    public GameObject? _menuadd;
    public GameObject? _closemenuadbutton;
    /// <summary>Real seconds the feed, and each picture, may take before the start-up goes on without it.</summary>
    public float _waitSeconds = PromoSettings.DefaultWaitSeconds;

    WebRequest? pending;
    bool movingOn;
    int tiles;

    /// <summary>Tiles added so far.</summary>
    public int TileCount => tiles;

    protected override void Start() => StartCoroutine(FetchFeed());

    protected override void OnEnable() => EventSystem.CancelPressed += CloseByKey;

    protected override void OnDisable() => EventSystem.CancelPressed -= CloseByKey;

    /// <summary>Escape closes the panel once its close button shows.</summary>
    void CloseByKey()
    {
        if (_closemenuadbutton != null && _closemenuadbutton.ActiveInHierarchy) closemenuad();
    }

    protected override void OnDestroy()
    {
        pending?.Dispose();
        pending = null;
    }

    IEnumerator FetchFeed()
    {
        var www = Send(WebRequest.Get(_link));
        yield return Await(www);
        if (www.Result != WebRequestResult.Success)
        {
            Failed("promotion feed", www);
            Release(www);
            yield break;
        }
        yield return ProcessXML(www.Text);
        Log.Debug("Loading Menu Ad");
        Release(www);
    }

    /// <summary>Reads the feed text: the rate settings of every entry, and a tile for each entry shown.</summary>
    public IEnumerator ProcessXML(string text)
    {
        if (!PromoFeed.TryRead(text, out var entries, out string why))
        {
            Log.Debug("error");
            Log.Info("promotion feed refused: " + why);
            MoveOn();
            yield break;
        }
        foreach (var entry in entries)
        {
            if (AdManager.Instance is { } ads)
            {
                ads.Adsinpagesnum = entry.AdsPerPage;
                ads.Ratelvlnum = PromoFeed.RateLevel(entry.RateLevel);
                ads.Ratetext = entry.RateText;
            }
            if (movingOn) continue;
            if (entry.Show != "1")
            {
                MoveOn();
                continue;
            }
            if (tiles >= MaxTiles) continue;
            var picture = Send(WebRequest.GetTexture(entry.Picture));
            yield return Await(picture);
            if (picture.Result != WebRequestResult.Success || picture.Texture is null)
            {
                // No tile without its picture: the panel would flash an empty tile on the way to the menu.
                Failed("promotion picture", picture);
                Release(picture);
                continue;
            }
            var sprite = Sprite.Create(picture.Texture);
            Release(picture);
            StartCoroutine(CallClosebutton());
            ShowPanel();
            AddTile(sprite, entry.Link);
        }
    }

    /// <summary>Shows the close button 4 s (game time) from now.</summary>
    public IEnumerator CallClosebutton()
    {
        yield return new WaitForSeconds(CloseButtonDelay);
        if (_closemenuadbutton == null || _closemenuadbutton.ActiveSelf) yield break;
        _closemenuadbutton.SetActive(true);
        if (_closemenuadbutton.GetComponent<Selectable>() is { } close) close.Select();
    }

    /// <summary>The close button: hides the panel and goes on to the menu.</summary>
    public void closemenuad()
    {
        if (_menuadd != null) _menuadd.SetActive(false);
        Analytics.LogEvent("promo_closed", ("tiles", tiles.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        MoveOn();
    }

    /// <summary>Shows the panel; the start-up now waits on the player, so its loading strip goes.</summary>
    void ShowPanel()
    {
        if (_menuadd != null && !_menuadd.ActiveSelf) Analytics.LogEvent("promo_shown");
        if (_menuadd != null) _menuadd.SetActive(true);
        if (AdManager.Instance is { Loadingpopup: { } loading }) loading.SetActive(false);
    }

    void AddTile(Sprite sprite, string link)
    {
        if (_promoButton is null || _parent is null) return;
        var tile = Instantiate(_promoButton, _parent);
        tiles++;
        tile.Name = "PromoApp" + tiles.ToString(System.Globalization.CultureInfo.InvariantCulture);
        tile.GetComponent<PromoApp>()?.Setup(sprite, link);
        PromoTileRow.Arrange(_parent);
    }

    WebRequest Send(WebRequest request)
    {
        pending = request;
        return request.SendWebRequest();
    }

    /// <summary>Waits for the request, or gives up on it after the wait: the start-up never hangs on a server.</summary>
    IEnumerator Await(WebRequest request)
    {
        float giveUpAt = Time.UnscaledElapsed + _waitSeconds;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!request.IsDone && (Time.UnscaledElapsed < giveUpAt ||
               Time.FramesOutrunTheClock && System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalSeconds < _waitSeconds))
            yield return null;
        request.Abort();
    }

    void Release(WebRequest request)
    {
        request.Dispose();
        if (ReferenceEquals(pending, request)) pending = null;
    }

    void Failed(string what, WebRequest request)
    {
        Log.Debug("error");
        Log.Info($"{what} not used: {request.Error}");
        MoveOn();
    }

    void MoveOn()
    {
        movingOn = true;
        if (AdManager.Instance is { } ads) ads.Callnextscene();
        else Log.Warning("no ad manager to go on to the menu");
    }
}
