/*
 * Runs the cross-promotion client's fetch against a scripted HTTP server and checks its requests,
 * log lines and raised lists. Serve scripts the answers for a group and its games, and a test then
 * replaces single answers before Start sets the client going. The client asks for the group, the
 * enable switch and the group table, then three loaders fetch icons, interstitials and banners.
 * Transfers use real sockets, so a test pumps frames until a log line or a count in Raised, which
 * covers the three kinds together, shows that the fetch got far enough to check.
 */
using System.Collections;
using System.Numerics;
using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Services.CrossPromo;
using NightWard.Shell;
using NightWard.TestSupport;
using static NightWard.Game.Tests.Services.CrossPromo.PromoClientRig;

namespace NightWard.Game.Tests.Services.CrossPromo;

/// <summary>The client's whole fetch against a real server: the requests it makes and in
/// which order, the lists it raises, and how each kind of bad answer ends the fetch.</summary>
public class CrossPromotionClientTests
{
    [Fact]
    public void A_group_with_two_other_games_gives_three_lists_in_table_order_without_this_application()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A, Own, B);
        // Replaces the table from Serve with one that also has a foreign group, whose game must
        // appear in no list. This application stands between the two others, so leaving it out
        // must not disturb their order.
        rig.Server.Text(TablePath, $$"""{"Group1": ["com.other"], "Group2": ["{{A}}", "{{Own}}", "{{B}}"]}""");

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.Raised == 3));
        foreach (var list in new[] { rig.Icons, rig.Interstitials, rig.Banners })
        {
            // Single also proves that each kind is raised once as a whole list, not once for every
            // picture that arrives.
            var apps = Assert.Single(list);
            Assert.Equal([A, B], apps.Select(a => a.packageName));
            Assert.Equal(["market://details?id=" + A, "market://details?id=" + B], apps.Select(a => a.url));
            Assert.All(apps, a => Assert.Equal(new Vector2(0.5f, 0.5f), a.icon.Pivot));
        }
        // Each picture at the largest size its view draws it: the 256-pixel icons at 240, the
        // 1024 x 128 banners in their 480 x 60 strip; the interstitial pictures fit their box.
        Assert.Equal((240f, 240f), (rig.Icons[0][0].icon.Rect.Width, rig.Icons[0][0].icon.Rect.Height));
        Assert.Equal((1280f, 720f), (rig.Interstitials[0][1].icon.Rect.Width, rig.Interstitials[0][1].icon.Rect.Height));
        Assert.Equal((480, 60), (rig.Banners[0][0].icon.Texture.Width, rig.Banners[0][0].icon.Texture.Height));

        var targets = rig.Server.Targets;
        Assert.Equal(GroupPath + "?unique_identifier=" + Own, targets[0]);
        Assert.Equal(EnablePath + "?unique_identifier=" + Own, targets[1]);
        // The number after random= differs between requests, so only the part before it can be
        // compared.
        Assert.StartsWith(TablePath + "?random=", targets[2]);
        // The three loaders run side by side, each one request at a time in table order.
        foreach (var (folder, extension) in new[] { ("Icons", ".png"), ("Interstitials", ".jpg"), ("Banner", ".jpg") })
        {
            var kind = targets.Where(t => t.StartsWith($"/CrossPromotion/{folder}/", StringComparison.Ordinal)).ToList();
            Assert.Equal([$"/CrossPromotion/{folder}/{A}{extension}", $"/CrossPromotion/{folder}/{B}{extension}"], kind.Select(t => t.Split('?')[0]));
            Assert.All(kind, t => Assert.Matches(@"\?random=\d", t));
        }
        // Three set-up requests plus three kinds times two games make 9, so no picture was
        // requested for this application or for the game of Group1.
        Assert.Equal(9, targets.Count);
        Assert.Contains("I CrossPromotionServerController: icon Loading start For Package .... " + A, rig.Lines());
    }

    [Theory]
    [InlineData("group1", "Package name missmatch", true)] // the test is case-sensitive
    [InlineData("", "Package name missmatch", true)]
    [InlineData("Group2", "Cross Promotion Is Disabled From Server Side", false)] // enable answers 0
    public void A_wrong_group_answer_or_promotion_switched_off_ends_the_fetch(string group, string line, bool error)
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        rig.Server.Text(GroupPath, group);
        // Only the last row switches promotion off. The other rows keep the enable answer from
        // Serve, so the group answer alone must end their fetch.
        if (!error) rig.Server.Text(EnablePath, "0");

        rig.Start();

        var expected = (error ? "E " : "I ") + "CrossPromotionServerController: " + line;
        Assert.True(rig.PumpUntil(() => rig.HasLine(expected)));
        // The enable request goes out even when the group answer is wrong, so both paths are
        // expected in every row; what must be missing is the table request.
        Assert.Equal([GroupPath, EnablePath], rig.Server.Paths);
        Assert.Equal(0, rig.Raised);
    }

    /// <summary>
    /// The answer is compared as it stands, without trimming: a 1 with a line break after it or a
    /// space before it counts as off, just like 0.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("true")]
    [InlineData("1\n")]
    [InlineData(" 1")]
    public void Only_exactly_1_switches_promotion_on(string enable)
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        rig.Server.Text(EnablePath, enable);

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.HasLine("I CrossPromotionServerController: Cross Promotion Is Disabled From Server Side")));
        Assert.Equal(enable, rig.Controller!.IsEnabled);
        Assert.DoesNotContain(TablePath, rig.Server.Paths);
    }

    [Fact]
    public void A_failed_group_request_logs_its_error_and_the_enable_answer_is_never_read()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        // The body still names the right group, so only the 404 status can make this request fail.
        rig.Server.Text(GroupPath, "Group2", status: 404);

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.HasLine("E CrossPromotionServerController: HTTP/1.1 404 Not Found")));
        Assert.Equal([GroupPath, EnablePath], rig.Server.Paths);
        // The enable request was sent, yet its answer was not stored, because the failed group
        // request ended the fetch first.
        Assert.Equal("", rig.Controller!.IsEnabled);
    }

    [Fact]
    public void A_group_table_answered_404_goes_straight_to_the_platform_log_whatever_the_switch()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        rig.Server.Text(TablePath, "missing", status: 404);
        rig.Start();
        // Comes after Start because it needs the scene's ads manager, and because the scene set-up
        // turns this switch on.
        ZRAdsManager.Instance!._ZRLogs = false;

        // Looks for the bare text among the platform's error lines, without the plug-in's prefix,
        // since the plug-in's own log is now switched off.
        Assert.True(rig.PumpUntil(() => rig.Rig.Game.Lines(LogLevel.Error).Contains("HTTP/1.1 404 Not Found")));
        Assert.Equal([GroupPath, EnablePath, TablePath], rig.Server.Paths);
        Assert.Equal(0, rig.Raised);
    }

    [Theory]
    [InlineData("""{"Group9": ["com.maker.alpha"]}""")] // the group is not a key of the table
    [InlineData("""{"Group2": ["com.nightward.hospitalescape"]}""")] // the group holds only this application
    [InlineData("<html>not json</html>")]
    public void A_table_with_nothing_to_load_ends_quietly_without_image_requests(string table)
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        rig.Server.Text(TablePath, table);
        var done = false;
        // With no server chosen the client's own fetch stops before its first request, which
        // leaves the table step free to be run alone below.
        rig.Start(DomainName.NONE);
        var controller = rig.Controller!;
        // The address and the group are normally in place before the table step runs; as those
        // steps were skipped, they are set by hand. Group2 is the key looked up in each row's
        // table.
        controller.baseURL = rig.Server.BaseUrl + controller.crossPromoURL;
        controller.group = "Group2";

        // The table step run on its own, so its end is seen: the loaders it starts on an array
        // with nothing to fetch finish within that same step.
        controller.StartCoroutine(Then(controller.GetJSON(), () => done = true));

        Assert.True(rig.PumpUntil(() => done));
        Assert.Equal([TablePath], rig.Server.Paths);
        Assert.DoesNotContain(rig.Lines(), l => l.Contains("Loading start", StringComparison.Ordinal));
        Assert.Equal(0, rig.Raised);
    }

    [Fact]
    public void A_missing_interstitial_leaves_that_game_out_of_the_interstitial_list_only()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A, B);
        // Only this one answer is replaced, so A's icon and banner still load and A must stay in
        // those two lists.
        rig.Server.Text($"/CrossPromotion/Interstitials/{A}.jpg", "gone", status: 404);

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.Raised == 3));
        Assert.Equal([A, B], rig.Icons[0].Select(a => a.packageName));
        Assert.Equal([B], rig.Interstitials[0].Select(a => a.packageName));
        Assert.Equal([A, B], rig.Banners[0].Select(a => a.packageName));
        // A missing picture is logged at the information level, unlike a failed group request, and
        // the rest of the fetch carries on.
        Assert.Contains("I CrossPromotionServerController: LoadInterstitials: HTTP/1.1 404 Not Found", rig.Lines());
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and the start of the expected problem text. In the
    /// eight-byte JPEG the length field at byte 4 says 16, so the segment would end at byte 20 of a
    /// file of 8. The last row is too large by its width alone: 5000 is over 4096, while 10 is not.
    /// </summary>
    public static TheoryData<string, byte[], string> BadImages()
    {
        // The cut files are made from whole samples, so their beginnings are valid and only the
        // missing remainder can make them fail.
        var jpeg = Sample("Interstitials", ".jpg");
        return new()
        {
            { "not a picture at all", "plain text"u8.ToArray(), "not a PNG or JPEG file" },
            // Its first segment claims more bytes than the file has: the decoder used to loop on it for good.
            { "eight bytes of a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46], "JPEG cut short: the segment of marker FFE0 at byte 2 runs past the end of the file (8 bytes)" },
            { "a BMP, which the decoder would show", "BM6\0\0\0\0\0\0\06\0\0\0"u8.ToArray(), "not a PNG or JPEG file (a BMP picture)" },
            { "a JPEG cut in half", jpeg[..(jpeg.Length / 2)], "JPEG cut short: its image data runs to the end of the file" },
            { "a PNG cut short", Sample("Icons", ".png")[..600], "PNG cut short: chunk IDAT at byte " },
            { "a header claiming a picture too large to decode", PngHeader(5000, 10), "image is 5000 x 10, larger than 4096 x 4096" },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void A_creative_that_is_not_a_whole_png_or_jpeg_or_is_too_large_fails_only_its_entry(string why, byte[] file, string problem)
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A, B);
        rig.Server.Bytes($"/CrossPromotion/Icons/{A}.png", file);

        rig.Start();

        // The label is passed as the message, so a time-out names the row that caused it. All
        // three lists must still be raised, as one bad icon may not hold back its kind.
        Assert.True(rig.PumpUntil(() => rig.Raised == 3), why);
        Assert.Equal([B], rig.Icons[0].Select(a => a.packageName));
        Assert.Equal([A, B], rig.Interstitials[0].Select(a => a.packageName));
        var line = Assert.Single(rig.Lines(), l => l.StartsWith("I CrossPromotionServerController: Load Cross Promo Icon Error: ", StringComparison.Ordinal));
        // Compared by its start because some expected texts stop early, such as the PNG one, which
        // ends just before the byte offset.
        Assert.StartsWith("I CrossPromotionServerController: Load Cross Promo Icon Error: " + problem, line);
    }

    [Fact]
    public void Pictures_past_their_kinds_share_of_memory_fail_their_own_entries()
    {
        using var rig = new PromoClientRig();
        // Two-digit numbers, com.maker.game01 to com.maker.game15, give every game a name of its
        // own, and table order is also number order.
        var games = Enumerable.Range(1, 15).Select(i => $"com.maker.game{i:00}").ToArray();
        rig.Serve("Group2", games);

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.Raised == 3, seconds: 30));
        // The 1280 x 720 interstitial pictures take 3.5 MB each: 13 fit in their 48 MB.
        Assert.Equal(games[..13], rig.Interstitials[0].Select(a => a.packageName));
        Assert.Equal(games, rig.Icons[0].Select(a => a.packageName));
        Assert.Equal(games, rig.Banners[0].Select(a => a.packageName));
        // At 4 bytes a pixel one picture takes 3,686,400 bytes. Thirteen take 47,923,200, below
        // the 50,331,648 of 48 MB, and a fourteenth would bring 51,609,600, so games 14 and 15
        // each log a refusal.
        Assert.Equal(2, rig.Lines().Count(l => l.StartsWith(
            "I CrossPromotionServerController: LoadInterstitials: no room for it in the 48 MB kept for interstitial pictures (1280 x 720 needs 3.5 MB, ", StringComparison.Ordinal)));
        // The lower bound of 1 keeps the check from passing on pictures that hold no pixels.
        Assert.InRange(rig.Interstitials[0].Sum(a => a.icon.Texture.Pixels.LongLength), 1, CreativeImage.InterstitialBudgetBytes);
    }

    [Fact]
    public void A_package_identifier_from_the_table_is_escaped_so_it_names_only_a_file_of_its_folder()
    {
        using var rig = new PromoClientRig();
        const string sneaky = "../../ZRAnalytics/x?y=1#z";
        rig.Serve("Group2", sneaky);

        rig.Start();

        // No list will be raised here, so the end is recognised by three failure lines, one for
        // each kind. Two patterns are needed because interstitial failures are worded differently
        // from the others.
        Assert.True(rig.PumpUntil(() => rig.Lines().Count(l => l.Contains("Error: ", StringComparison.Ordinal) || l.Contains("LoadInterstitials: ", StringComparison.Ordinal)) == 3));
        var icon = Assert.Single(rig.Server.Targets, t => t.StartsWith("/CrossPromotion/Icons/", StringComparison.Ordinal));
        // Each slash becomes %2F, the question mark %3F, the equals sign %3D and the hash %23. The
        // only real question mark left is the one that starts the client's own random query.
        Assert.StartsWith("/CrossPromotion/Icons/..%2F..%2FZRAnalytics%2Fx%3Fy%3D1%23z.png?random=", icon);
        Assert.Equal(0, rig.Raised);
    }

    [Fact]
    public void A_package_name_with_a_line_break_stays_on_its_own_log_line()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        // In this raw string \r\n are JSON escapes, which the parser turns into a real line break
        // inside the package name.
        rig.Server.Text(TablePath, """{"Group2": ["line\r\nX-Injected: 1"]}""");

        rig.Start();

        Assert.True(rig.PumpUntil(() => rig.Lines().Count(l => l.Contains("Error: ", StringComparison.Ordinal) || l.Contains("LoadInterstitials: ", StringComparison.Ordinal)) == 3));
        // The verbatim string expects backslashes and letters, meaning the break was written out
        // as visible text and the line stayed whole.
        Assert.Contains(@"I CrossPromotionServerController: icon Loading start For Package .... line\r\nX-Injected: 1", rig.Lines());
        lock (rig.Rig.Game.LogLines)
            Assert.DoesNotContain(rig.Rig.Game.LogLines, l => l.Text.Contains('\n') || l.Text.Contains('\r'));
    }

    [Fact]
    public void With_no_server_chosen_nothing_is_requested()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);

        rig.Start(DomainName.NONE);
        // Nothing is expected to happen, so there is no condition to pump for; three frames give
        // the client the chance to send a request if it were going to.
        rig.Rig.Host.Step(3);

        Assert.Equal(["E CrossPromotionServerController: Dear Developer Select Domain Name For Cross Promotion"], rig.Lines());
        Assert.Empty(rig.Server.Targets);
    }

    [Fact]
    public void Pictures_still_loading_when_the_menus_replace_the_first_scene_reach_the_views()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        // A slow server: the pictures answer only once the menus are up.
        var slow = new TaskCompletionSource();
        foreach (var (folder, extension) in new[] { ("Icons", ".png"), ("Interstitials", ".jpg"), ("Banner", ".jpg") })
        {
            var file = Sample(folder, extension);
            // Each picture request is held here until the test completes slow. Waiting with stop
            // as well lets the handler end with the server when the test fails before that point.
            rig.Server.Raw($"/CrossPromotion/{folder}/{A}{extension}", async (_, connection, stop) =>
            {
                await slow.Task.WaitAsync(stop);
                await HttpReply.Write(connection, "HTTP/1.1 200 OK", file);
            });
        }

        // Starts the game at its real splash scene instead of a test scene, because the change
        // from splash to menus is what is being tested.
        rig.Rig.Game.Start(NXConstants.SceneNames.SPLASH);
        // Frames of hardly any game time while the client works through its first requests,
        // so that the splash is still up when the pictures are asked for; then on to the menus.
        Assert.True(rig.PumpUntil(() => rig.Server.Paths.Contains($"/CrossPromotion/Banner/{A}.jpg"), frameSeconds: 1e-4f));
        // Guards the premise: if the menus were already up when the pictures were requested, no
        // scene change would happen during the loading.
        Assert.Equal(NXConstants.SceneNames.SPLASH, SceneManager.ActiveScene.Name);
        Assert.True(rig.PumpUntil(() => SceneManager.ActiveScene.Name == NXConstants.SceneNames.MENUS));
        // The menus are up while the pictures are still held back, so whatever the views show
        // later must have arrived after the scene change.
        Assert.False(CrossPromoInterstitial.Instance!.isLoaded());

        slow.SetResult();

        // Each view is asked in its own way: the interstitial whether it is loaded, the banner and
        // the icon which package they are showing.
        Assert.True(rig.PumpUntil(() => CrossPromoInterstitial.Instance.isLoaded()
            && CrossPromoBanner.Instance!.currentPackage == A && CrossPromoClientController.Instance!.currentPackage == A));
    }

    [Fact]
    public void Enabling_again_fetches_again_and_raises_new_lists()
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A);
        rig.Start();
        Assert.True(rig.PumpUntil(() => rig.Raised == 3));

        // Switching the component off and on starts the fetch anew without reloading the scene.
        rig.Controller!.Enabled = false;
        rig.Controller.Enabled = true;

        // The count runs on from the first fetch: three lists from each of two fetches make 6.
        Assert.True(rig.PumpUntil(() => rig.Raised == 6));
        // The second fetch must build its own pictures; the same object in both lists would mean
        // the earlier one had been handed out again.
        Assert.NotSame(rig.Icons[0][0].icon, rig.Icons[1][0].icon);
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it before going on, so done is called
    /// only after the last step of routine and not merely once it has started.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>A PNG of the given size in its header, whose image data is empty.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // Eight signature bytes come first, then the header chunk's length and type. The length of
        // 13 covers 4 bytes of width, 4 of height and the 5 settings bytes added below.
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        bytes.AddRange(BigEndian(width));
        bytes.AddRange(BigEndian(height));
        // The settings are 8 bits a channel, colour type 6 (RGBA) and zeros for compression,
        // filter and interlace; the last four zeros fill the checksum's place.
        bytes.AddRange([8, 6, 0, 0, 0, 0, 0, 0, 0]);
        // An empty data chunk and the end chunk (checksums are not read).
        bytes.AddRange([0, 0, 0, 0, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0, 0, 0, 0]);
        bytes.AddRange([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0, 0, 0, 0]);
        return bytes.ToArray();
    }

    /// <summary>
    /// PNG stores numbers with the highest byte first. 5000 is 0x1388, which gives 0, 0, 0x13,
    /// 0x88; each cast keeps only the low eight bits of its shifted value.
    /// </summary>
    private static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
