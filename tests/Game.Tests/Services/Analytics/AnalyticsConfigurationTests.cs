/*
 * Runs the analytics manager's first frame against a local server and checks the switches, the log
 * and the recorded events that result. Tests that start a scene first prepare the server's answer
 * or the packaged copy, then create the manager in the scene and take one step. The order matters,
 * because the request, the fallback and the start-up events all fall within that step. Outcomes
 * describes the cases as data, one theory runs them and AssertLines compares the log. The other
 * tests look at the request itself and at the packaged copy.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Services.Analytics.Sdks;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services.Analytics;

/// <summary>
/// The analytics manager's first frame against a real server: what each kind of answer does to
/// the switches, which debug lines it writes (exactly, in order), and where the three start-up
/// events end up.
/// </summary>
public class AnalyticsConfigurationTests
{
    private const string Package = ServicesRig.Package;
    /// <summary>
    /// An answer has to be registered under this exact path, because the manager builds the same
    /// path from the application's package name.
    /// </summary>
    private const string FilePath = "/ZRAnalytics/" + Package + ".json";

    // A packaged copy of our own, so a test can tell it from the server's answer.
    private const string Packaged = """{"AnalyticsEnabled": true, "DebugMode": false, "AnalyticsIDs": {"FlurryID": "PACKAGED"}}""";

    /// <summary>
    /// Prefixes of the lines kept when the log is filtered. GameObject is among them because the
    /// download's own lines, such as the HTTP error, are logged with the scene object and not with
    /// the component.
    /// </summary>
    private static readonly string[] Sources = ["ZRAnalyticsManager", "ZRAnalyticsServerController", "GameObject"];

    public enum Answer
    {
        NoServerChosen,
        /// <summary>
        /// Needs no preparation: the rig's server has no file at the path and answers 404.
        /// </summary>
        NotFound,
        /// <summary>
        /// The address is pointed at a port that refuses connections, so the rig's own server sees
        /// no request.
        /// </summary>
        NoNetwork,
        /// <summary>
        /// The request does arrive and is counted, but the timeout passes before an answer comes.
        /// </summary>
        Hangs,
        Body,
    }

    public sealed record Outcome(
        string Case, Answer Answer, string? Body, bool Enabled, string? PrimaryKey, bool EventsEchoed, string[] Lines)
    {
        /// <summary>
        /// The text generated for a record would print each member, whole bodies included, so the
        /// case's title is used in its place.
        /// </summary>
        public override string ToString() => Case;
    }

    /// <summary>
    /// SERVER_A can be fixed in the third name, because the case without a server expects no
    /// recorded events.
    /// </summary>
    private static string[] StartupEvents() =>
        ["GameLaunch_" + Package, "VersionNo_" + Application.Version, "DomainName_SERVER_A"];

    /// <summary>
    /// One line for each of the three start-up events, which are turned down while analytics are
    /// off. The text speaks of the server even when none was chosen.
    /// </summary>
    private static readonly string[] Dropped =
        Enumerable.Repeat("I ZRAnalyticsManager: Analytics are disabled From Server", 3).ToArray();

    /// <summary>
    /// The raw text is logged first, then the switch read from it. DebugMode is false in this copy,
    /// so no echoed events follow.
    /// </summary>
    private static readonly string[] PackagedApplied =
        ["I ZRAnalyticsManager: jsonString: " + Packaged, "I ZRAnalyticsManager: Analytics are enabled From Server Side"];

    /// <summary>
    /// Without a usable answer the packaged copy is applied, except when no server is chosen. A
    /// body that arrives is final, even if it is not JSON, and the packaged copy stays unused. A
    /// missing switch and the text "FALSE" count as off, while 0 counts as on. In the row without
    /// identifiers "Flurry Id empty" is expected four times: once when the configuration is
    /// applied, then after each of the three echoed events.
    /// </summary>
    public static TheoryData<Outcome> Outcomes() => new()
    {
        new("no server chosen", Answer.NoServerChosen, null, false, null, false,
            ["E ZRAnalyticsServerController: Dear Developer Select Domain Name", .. Dropped]),
        new("HTTP 404: both errors, then the packaged copy", Answer.NotFound, null, true, "PACKAGED", false,
            ["E GameObject: HTTP/1.1 404 Not Found",
                "E ZRAnalyticsServerController: Package Name: " + Package + ".json not Found On Server", .. PackagedApplied]),
        new("no network: one error, then the packaged copy", Answer.NoNetwork, null, true, "PACKAGED", false,
            ["E ZRAnalyticsServerController: Connection refused*", .. PackagedApplied]),
        new("a hanging server times out, then the packaged copy", Answer.Hangs, null, true, "PACKAGED", false,
            ["E ZRAnalyticsServerController: Request timeout", .. PackagedApplied]),
        new("HTML page: not JSON, analytics off, packaged copy unused", Answer.Body, "<html><body>Welcome</body></html>", false, null, false,
            ["I GameObject: AllJsonData: <html><body>Welcome</body></html>", "E GameObject: Error in json response format", .. Dropped]),
        new("switch false: nothing else is read", Answer.Body,
            """{"AnalyticsEnabled": false, "DebugMode": true, "AnalyticsIDs": {"FlurryID": "K"}}""", false, null, false,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are Disabled From Server Side", .. Dropped]),
        new("switch missing", Answer.Body, """{"DebugMode": true}""", false, null, false,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are Disabled From Server Side", .. Dropped]),
        new("0 counts as on", Answer.Body, """{"AnalyticsEnabled": 0, "AnalyticsIDs": {"FlurryID": "K0"}}""", true, "K0", false,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are enabled From Server Side"]),
        new("FALSE in capitals counts as off", Answer.Body, """{"AnalyticsEnabled": "FALSE", "AnalyticsIDs": {"FlurryID": "K"}}""", false, null, false,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are Disabled From Server Side", .. Dropped]),
        new("enabled without identifiers: secondary service only", Answer.Body, """{"AnalyticsEnabled": true, "DebugMode": true}""", true, null, true,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are enabled From Server Side",
                "E ZRAnalyticsServerController: Error in json response format", "I ZRAnalyticsManager: Flurry Id empty",
                .. StartupEvents().SelectMany(e => new[] { "I ZRAnalyticsManager: ZRAnalytics EVENT: " + e, "I ZRAnalyticsManager: Flurry Id empty" })]),
        new("enabled with debug and a key: both services, each event echoed", Answer.Body,
            """{"AnalyticsEnabled": true, "DebugMode": true, "AnalyticsIDs": {"FlurryID": "X", "OneSignalID": "Y"}}""", true, "X", true,
            ["I GameObject: AllJsonData: *", "I ZRAnalyticsManager: Analytics are enabled From Server Side",
                .. StartupEvents().Select(e => "I ZRAnalyticsManager: ZRAnalytics EVENT: " + e)]),
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_first_frame_applies_the_answer_and_logs_the_start_up_events(Outcome outcome)
    {
        using var rig = new ServicesRig();
        using var refused = new RefusingPort();
        TextResources.Override(ZRAnalyticConstants.FILE_PATH_AnalyticData, Packaged);
        // This clock stands still until a test moves it. A slow machine therefore cannot turn
        // another case into a timeout, and the hanging case does not wait for real seconds.
        var clock = new FakeTimeProvider();
        WebRequest.DefaultTimeProvider = clock;
        switch (outcome.Answer)
        {
            case Answer.NoNetwork:
                ZRConstants.KEY_SERVER_A = refused.BaseUrl;
                break;
            case Answer.Hangs:
                // The request's 10 seconds pass on the test's clock once the server has it.
                rig.Server.HangWhile(FilePath, () => clock.Advance(TimeSpan.FromSeconds(10)));
                break;
            case Answer.Body:
                rig.Server.Text(FilePath, outcome.Body!);
                break;
        }
        // NoServerChosen needs no branch in the switch above, as it differs only in the domain
        // passed to the scene.
        var domain = outcome.Answer == Answer.NoServerChosen ? DomainName.NONE : DomainName.SERVER_A;
        rig.Start(domain, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());

        // A single step is deliberate: a second one would hide a result that arrives a frame late.
        rig.Host.Step();

        var manager = ZRAnalyticsManager.Instance!;
        AssertLines(outcome.Lines, rig.PluginLines(Sources));
        Assert.Equal(outcome.Enabled, manager._AnalyticsEnabled);
        var primary = (PrimaryAnalyticsSdk)AnalyticsSdks.Primary;
        // The conditional access covers a service that was given no settings. An empty key would
        // still fail here, because it does not equal the expected null.
        Assert.Equal(outcome.PrimaryKey, primary.Settings?.ApiKey);
        Assert.Equal(outcome.PrimaryKey is null ? [] : StartupEvents(), AnalyticsFiles.Primary());
        // The two files can differ: enabled without a key leaves the primary file empty, while the
        // secondary one holds all three events.
        Assert.Equal(outcome.Enabled ? StartupEvents() : [], AnalyticsFiles.Secondary());
        Assert.Equal(outcome.EventsEchoed, manager._DebugMode);
        // With no server chosen nothing is sent, and a refused connection goes to the other port.
        // The hanging case still counts as one request.
        var expectedRequests = outcome.Answer is Answer.NoServerChosen or Answer.NoNetwork ? 0 : 1;
        Assert.Equal(expectedRequests, rig.Server.Targets.Count);
    }

    [Fact]
    public void The_request_asks_for_this_applications_file_with_a_random_number_and_starts_the_primary_service_verbose()
    {
        using var rig = new ServicesRig();
        rig.Server.Text(FilePath, """{"AnalyticsEnabled": true, "DebugMode": true, "AnalyticsIDs": {"FlurryID": "X", "OneSignalID": "Y"}}""");
        rig.Start(DomainName.SERVER_A, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());

        rig.Host.Step();

        var target = Assert.Single(rig.Server.Targets);
        Assert.StartsWith(FilePath + "?random=", target);
        // The number is taken to be everything after the prefix, so a further query parameter
        // would make the parse fail.
        var random = float.Parse(target[(FilePath + "?random=").Length..], CultureInfo.InvariantCulture);
        Assert.InRange(random, 0f, 100f);
        var settings = ((PrimaryAnalyticsSdk)AnalyticsSdks.Primary).Settings;
        // The comparison covers all four settings at once; DebugMode in the answer must show up as
        // enabled logging at the verbose level.
        Assert.Equal(new PrimaryAnalyticsSettings("X", CrashReporting: true, LogEnabled: true, PrimaryAnalyticsLogLevel.Verbose), settings);
        Assert.Equal("Y", ZRAnalyticsManager.Instance!._adAnalyticsIDS!._OneSignalID);
        // With its own logging on at the most verbose level the service talks about each event.
        Assert.Contains("PrimaryAnalytics: event GameLaunch_" + Package, rig.Game.Lines(LogLevel.Info));
    }

    /// <summary>
    /// The server is given no file, so its 404 makes the manager fall back to the text supplied by
    /// each row.
    /// </summary>
    [Theory]
    [InlineData("""{"AnalyticsEnabled": true, "AnalyticsIDs": {"FlurryID": "K"}}""", true, "K")]
    [InlineData("not json at all", false, "")]
    public void The_packaged_copy_is_applied_and_one_without_json_leaves_analytics_off_with_empty_identifiers(
        string packaged, bool enabled, string key)
    {
        using var rig = new ServicesRig();
        TextResources.Override(ZRAnalyticConstants.FILE_PATH_AnalyticData, packaged);
        rig.Start(DomainName.SERVER_A, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());

        rig.Host.Step();

        var manager = ZRAnalyticsManager.Instance!;
        Assert.Equal(enabled, manager._AnalyticsEnabled);
        // The second row expects an identifiers object with an empty key. If the object were
        // missing, the conditional access would give null, which does not equal the empty text.
        Assert.Equal(key, manager._adAnalyticsIDS?._FlurryID);
    }

    [Fact]
    public void Without_a_packaged_copy_a_missing_server_file_leaves_analytics_off()
    {
        using var rig = new ServicesRig();
        // Null makes the copy absent, which is a different path from a copy that is present but
        // not JSON, and it logs its own error.
        TextResources.Override(ZRAnalyticConstants.FILE_PATH_AnalyticData, null);
        rig.Start(DomainName.SERVER_A, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());

        rig.Host.Step();

        Assert.Contains("E ZRAnalyticsManager: ReadJsonAdsDataFromFile() Analytics Json Data Not Found", rig.PluginLines(Sources));
        Assert.False(ZRAnalyticsManager.Instance!._AnalyticsEnabled);
    }

    [Fact]
    public void The_copy_packaged_with_the_game_switches_analytics_on_with_a_key()
    {
        using var rig = new ServicesRig();
        // No override is set, so this loads the copy that ships with the game. If it were broken
        // or switched off, analytics would stay off whenever the server cannot be reached.
        var text = TextResources.Load(ZRAnalyticConstants.FILE_PATH_AnalyticData);
        var node = NightWard.Engine.Platform.Json.Parse(text);

        Assert.NotNull(node);
        Assert.True(node[ZRAnalyticConstants.KEY_AnalyticsEnabled].AsBool);
        // Only the presence of a key is checked, so the key can change without touching this test.
        Assert.False(string.IsNullOrEmpty(node[ZRAnalyticConstants.KEY_AnalyticsIDs][ZRAnalyticConstants.KEY_FlurryID].AsString));
    }

    /// <summary>Equal line by line; an expected line ending in "*" matches any line it begins.</summary>
    private static void AssertLines(string[] expected, List<string> actual)
    {
        // The lengths are compared first, because Zip stops at the shorter list and would let
        // missing or extra lines through. For "I GameObject: AllJsonData: *" the range drops the
        // star, and the actual line must begin with what is left.
        var matches = expected.Length == actual.Count && expected.Zip(actual).All(p =>
            p.First.EndsWith('*') ? p.Second.StartsWith(p.First[..^1], StringComparison.Ordinal) : p.First == p.Second);
        // Both lists go into the message, since a failed true/false check would not show which
        // line differs.
        Assert.True(matches, "expected:\n  " + string.Join("\n  ", expected) + "\nactual:\n  " + string.Join("\n  ", actual));
    }
}
