/*
 * Launches the game against a local server and checks what the promotion feed does to the
 * start-up: tiles are shown, or the player goes on to the menu. Each test describes the server's
 * answers in a callback, which StartupFlow runs before it loads the start scene, then steps frames
 * until a tile count or the menu is reached. The network runs in real time while the game counts
 * frames at 60 a second, so RunUntil sleeps 1 ms a frame to let answers in. The rate level in the
 * ad manager shows whether a feed was taken: it stays 2 unless an entry replaces it.
 */
using Gridline.Tests;

namespace Gridline.Game.Tests.Startup;

public class StartupTests
{
    /// <summary>
    /// Shared by the tests as the good picture. Its 64 x 48 size is checked on the finished tile,
    /// and its first 50 bytes serve as the broken one.
    /// </summary>
    static readonly byte[] Picture = TestPictures.Png(64, 48, 30, 160, 240);

    [Fact]
    public void The_game_opens_on_the_promotion_tile_whose_close_button_goes_on_to_the_menu()
    {
        using var run = new StartupFlow(serve: s =>
        {
            // Both entries are shown as tiles, though the second has a link that must not open.
            // Their different rate levels, 7 and 9, tell which one was applied last.
            s.Ok(StartupFlow.FeedPath, StartupFlow.Feed(
                StartupFlow.Entry("https://store.example/app/one", s.Url("/one.png"), rateLevel: "7", rateText: "Enjoying it?"),
                StartupFlow.Entry("javascript:alert(1)", s.Url("/one.png"), rateLevel: "9", rateText: "Rate us now")));
            s.Ok("/one.png", Picture, "image/png");
        });
        Assert.Equal(StartupScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);

        run.RunUntil(() => run.Menu.TileCount == 2, "both promotion tiles");
        Assert.True(run.PanelShown);
        var tile = GameObject.Find(StartupFlow.TilesPath)!.Transform.GetChild(0).GameObject.GetComponent<PromoApp>()!;
        // The sprite has the size of the served PNG, so the picture was really decoded and not
        // replaced by a blank.
        Assert.Equal((64, 48), (tile._image!.Sprite!.Width, tile._image.Sprite.Height));
        // Every entry's rate settings reach the ad manager, the later one last.
        Assert.Equal((9, "Rate us now", "3"), (run.Ads.Ratelvlnum, run.Ads.Ratetext, run.Ads.Adsinpagesnum));

        // The close button comes 4 s after the last tile; until then the panel stays up.
        Assert.Null(GameObject.Find(StartupFlow.ClosePath));
        // 200 frames are 3.3 s, still short of the 4 s; the 60 after them make 4.3 s, just past
        // it.
        run.Host.Step(200);
        Assert.Null(GameObject.Find(StartupFlow.ClosePath));
        run.Host.Step(60);
        Assert.NotNull(GameObject.Find(StartupFlow.ClosePath));
        Assert.Same(GameObject.Find(StartupFlow.ClosePath), EventSystem.CurrentSelected);

        // A tile opens its link through the link opener; a link that is not http(s) is never handed on.
        var links = (RecordingLinkOpener)Application.LinkOpener;
        run.Host.Click(StartupFlow.TilesPath + "/PromoApp1");
        // This click must leave no trace: the list below holds the first tile's link alone.
        run.Host.Click(StartupFlow.TilesPath + "/PromoApp2");
        Assert.Equal(["https://store.example/app/one"], links.Opened.Select(u => u.AbsoluteUri));

        run.Host.Click(StartupFlow.ClosePath);
        Assert.True(run.OnMenu, $"on {SceneManager.ActiveScene.Name}");
        Assert.False(run.Ads.Loadingpopup!.ActiveSelf);
        Assert.Same(run.Ads, AdManager.Instance);
    }

    [Fact]
    public void Escape_closes_the_panel_once_its_close_button_shows()
    {
        using var run = new StartupFlow(serve: s =>
        {
            s.Ok(StartupFlow.FeedPath, StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", s.Url("/p.png"))));
            s.Ok("/p.png", Picture, "image/png");
        });
        run.RunUntil(() => run.Menu.TileCount == 1, "the promotion tile");
        // With the tile up but no close button yet, Escape must do nothing. The two frames after
        // the tap give the game time to react to it.
        run.Host.Input.Tap(Key.Escape);
        run.Host.Step(2);
        Assert.True(run.PanelShown);
        // No network is awaited here, so the host's own RunUntil is used, without the sleeps. 300
        // frames are 5 s, enough for the 4 s delay.
        run.Host.RunUntil(() => GameObject.Find(StartupFlow.ClosePath) != null, 300, "the close button");
        run.Host.Input.Tap(Key.Escape);
        run.Host.Step(2);
        Assert.True(run.OnMenu);
    }

    [Fact]
    public void With_the_feed_unreachable_the_menu_comes_at_once()
    {
        // Port 1 on the loopback address is expected to have no listener, so the connection fails
        // at once instead of timing out.
        using var run = new StartupFlow(waitSeconds: 30f, feedUrl: "https://127.0.0.1:1/promo/Apps.xml");
        int frames = run.RunUntil(() => run.OnMenu, "the menu");
        // Far short of the 30 s (1800 frames) the start-up would wait for a feed that is slow.
        Assert.True(frames < 600, $"{frames} frames");
        // No feed arrived, so the level is still the one the build configured.
        Assert.Equal(2, run.Ads.Ratelvlnum);
    }

    [Fact]
    public void A_feed_that_answers_after_the_wait_is_dropped_and_the_menu_stays()
    {
        using var run = new StartupFlow(waitSeconds: 0.5f, serve: s =>
        {
            // The answer is written by hand so that it can be held back for 2 s, four times the
            // game's wait. Content-Length counts the encoded bytes, so the body is encoded before
            // the header is written.
            s.Map(StartupFlow.FeedPath, async (stream, token) =>
            {
                await Task.Delay(2000, token);
                var body = System.Text.Encoding.UTF8.GetBytes(StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", s.Url("/p.png"), rateLevel: "5")));
                await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), token);
                await stream.WriteAsync(body, token);
            });
            s.Ok("/p.png", Picture, "image/png");
        });
        int frames = run.RunUntil(() => run.OnMenu, "the menu");
        // 0.5 s is 30 frames; the range allows a few either way for loading and the scene change.
        Assert.InRange(frames, 25, 40);
        // Real time has to pass for the late answer to arrive, as stepping frames alone would take
        // only milliseconds. The ten frames after it give the game the chance to act on the
        // answer, which it must not take.
        Thread.Sleep(2300);
        run.Host.Step(10);
        Assert.True(run.OnMenu);
        // The late feed carries level 5, so 2 shows that its settings were dropped along with its
        // tile.
        Assert.Equal(2, run.Ads.Ratelvlnum);
        Assert.DoesNotContain("/p.png", run.Server.Requested);
    }

    /// <summary>A headless run's frames outrun the clock: its wait for the feed lasts real seconds too.</summary>
    [Fact]
    public void On_the_wall_clock_a_feed_that_answers_within_the_wait_is_shown_however_fast_the_frames_run()
    {
        using var run = new StartupFlow(waitSeconds: 1f, serve: s =>
        {
            s.Map(StartupFlow.FeedPath, async (stream, token) =>
            {
                // 300 ms is well inside the 1 s wait on the clock. Counted in frames, the wait
                // would be over after 60 of them, which at about 1 ms each can pass long before
                // the answer comes.
                await Task.Delay(300, token);
                var body = System.Text.Encoding.UTF8.GetBytes(StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", s.Url("/p.png"))));
                await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), token);
                await stream.WriteAsync(body, token);
            });
            s.Ok("/p.png", Picture, "image/png");
        });
        Time.FramesOutrunTheClock = true;
        // Either outcome ends the loop, so a wrong turn to the menu fails in the asserts below and
        // not by running out of frames.
        run.RunUntil(() => run.Menu.TileCount == 1 || run.OnMenu, "the tile or the menu", maxFrames: 100000);
        Assert.True(run.PanelShown);
        Assert.False(run.OnMenu);
    }

    [Fact]
    public void An_entry_switched_off_goes_on_to_the_menu_with_its_rate_settings()
    {
        // The third field, "0", switches the tile off, yet the entry's rate settings still count.
        // Its picture is not even requested.
        using var run = new StartupFlow(serve: s => s.Ok(StartupFlow.FeedPath, StartupFlow.Feed(
            StartupFlow.Entry("https://store.example/a", s.Url("/p.png"), show: "0", rateLevel: "12", rateText: "Twelve"))));
        run.RunUntil(() => run.OnMenu, "the menu");
        Assert.Equal((12, "Twelve"), (run.Ads.Ratelvlnum, run.Ads.Ratetext));
        Assert.DoesNotContain("/p.png", run.Server.Requested);
    }

    /// <summary>
    /// Each name is also a case label in the switch of the test below, so the two must change
    /// together. The word "picture" in a name matters too: it turns off the final check of the rate
    /// level.
    /// </summary>
    public static TheoryData<string> BadFeeds =>
    [
        "slow feed", "redirect to plain http", "unparsable", "no entry", "fewer than six children", "100 MB feed",
        "dripping feed", "nested entities", "external entity", "file picture", "internal-address picture",
        "metadata-address picture", "picture too large in bytes", "broken picture", "30000 x 30000 picture", "missing picture",
    ];

    [Theory]
    [MemberData(nameof(BadFeeds))]
    public void Every_bad_feed_or_picture_reaches_the_menu_without_a_tile(string what)
    {
        string feed = StartupFlow.FeedPath;
        // Set by the callback for pictures outside the test server. The callback runs inside the
        // StartupFlow constructor, so the value is there before the check at the end reads it.
        string? picture = null;
        using var run = new StartupFlow(waitSeconds: 2f, serve: s =>
        {
            void Ok(string xml) => s.Ok(feed, xml);
            void WithPicture(string url) => Ok(StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", url)));
            switch (what)
            {
                case "slow feed": s.Silent(feed); break;
                case "redirect to plain http": s.Redirect(feed, $"http://127.0.0.1:{s.Port}/plain.xml"); break;
                case "unparsable": Ok("<apps><app><a>1</a>"); break;
                // The element with six children stands beside apps, not inside it, so it must not
                // count as an entry.
                case "no entry": Ok("<data><apps></apps><app><a/><b/><c/><d/><e/><f/></app></data>"); break;
                // The range keeps the first five fields and drops perPage.
                case "fewer than six children": Ok(StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", s.Url("/p.png"))[..5])); break;
                case "100 MB feed": s.Flood(feed, 100L << 20); break;
                case "dripping feed": s.Drip(feed, TimeSpan.FromMilliseconds(20)); break;
                case "nested entities":
                    // Expanded, c is ten b of ten a of ten letters, 1000 characters. The rate
                    // level is 1, so finding 2 at the end shows the whole document was refused,
                    // not only its picture "x".
                    Ok("<!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>" +
                       "<apps><app><l>&c;</l><p>x</p><s>1</s><r>1</r><t>t</t><n>1</n></app></apps>");
                    break;
                case "external entity":
                    Ok("<!DOCTYPE d [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><apps><app><l>&x;</l><p>x</p><s>1</s><r>1</r><t>t</t><n>1</n></app></apps>");
                    break;
                case "file picture": WithPicture(picture = "file:///etc/hostname"); break;
                case "internal-address picture": WithPicture(picture = "https://192.168.1.1/p.png"); break;
                case "metadata-address picture": WithPicture(picture = "https://169.254.169.254/latest/meta-data"); break;
                case "picture too large in bytes": WithPicture(s.Url("/p.png")); s.Ok("/p.png", new byte[3 << 20]); break;
                // A PNG's signature and header chunk take 33 bytes, so the size can still be read
                // but the picture data breaks off.
                case "broken picture": WithPicture(s.Url("/p.png")); s.Ok("/p.png", [.. Picture.Take(50)]); break;
                // The claimed size is 900 million pixels, 3.6 GB at four bytes each.
                case "30000 x 30000 picture": WithPicture(s.Url("/p.png")); s.Ok("/p.png", TestPictures.HugeHeaderPng(30000, 30000)); break;
                case "missing picture": WithPicture(s.Url("/p.png")); s.Status("/p.png", 404); break;
            }
        });
        int frames = run.RunUntil(() => run.OnMenu, "the menu");
        // The 2 s wait is 120 frames; the limit of 400 leaves room for a picture that is tried
        // after the feed.
        Assert.True(frames < 400, $"{what}: {frames} frames");
        // The menu object may be gone once the scene has changed, which counts as no tiles.
        Assert.Equal(0, run.Menu == null ? 0 : run.Menu.TileCount);
        Assert.False(run.PanelShown);
        // A feed refused whole leaves the rate settings as the build configured them.
        if (picture is null && !what.Contains("picture", StringComparison.Ordinal)) Assert.Equal(2, run.Ads.Ratelvlnum);
    }
}
