/*
 * Parses the options over the defaults of the balance plan, then goes one of several ways: survey,
 * trace, a run split over child processes, or a run in this process. Both kinds of full run print
 * the table level by level, count the levels that break the measure and end in Close, which prints
 * the summary and picks the exit code. A child process skips the header and the summary, which are
 * its parent's to print, and puts a mark before each level's text. Exit code 2 stands for options
 * that could not be read.
 */
using System.Globalization;
using NightWard.Balance;
using NightWard.Balance.Policies;
using NightWard.Options;

// Plays every level headless with scripted players and prints how each level fares against the
// measure. Exit code 1 when a level breaks it.
const string usage = """
    Usage: dotnet run --project tools/Balance -- [options]
      --levels LIST    levels as shown in the game (index + 1): "2,6,9-13" (default: all 15)
      --players LIST   scripted players (default: walker,careful,careless,runner, and hider with
                       --hunter; known: {0})
      --starts N       start times per level and player (default 10)
      --set KEY=VALUE  a stored setting to put in place before every run (repeatable)
      --hunter         play the Hunter difficulty (the same as --set nw.opt.gameplay.difficulty=1)
                       and judge it by the Hunter measure: the players who do not hide play
                       Classic too, from the same start times, to be set beside it
      --against FILE   with --hunter: a Classic table this tool printed, to set the players who
                       do not hide beside, in place of playing them in Classic here
      --runs           print every run as well
      --jobs N         play the levels in N processes side by side (default 1)
      --survey         print each level's figures (start, goal, her beat, the way) and stop
      --trace P@S      play only the first level with player P from start time S and print where
                       everyone is every half second
    """;
var plan = BalancePlan.Default();
var levels = plan.Levels;
var policies = plan.Policies;
var starts = plan.Starts;
var settings = new Dictionary<string, int>(StringComparer.Ordinal);
var everyRun = false;
var jobs = 1;
// Set by --child, which the usage text leaves out because the option marks a process started for a
// parent's run rather than one typed by a user.
var child = false;
string? traced = null;
// Options repeated on the command line of each child process. The levels and the number of jobs
// are not among them, since LevelJobs.Run is given those directly.
var passOn = new List<string>();
var playersGiven = false;
IReadOnlyDictionary<int, IReadOnlyList<WinCount>>? against = null;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // Moves the loop's own index on, so the value is not read again as an option. When no
        // value follows, the index has not moved yet and the message names the option itself.
        string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
        switch (args[i])
        {
            case "--levels":
                levels = ParseLevels(Next());
                break;
            case "--players":
                policies = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                playersGiven = true;
                // The players made here are dropped. The call is made early so that an exception
                // of a kind caught below ends the run with the usage text before any level is
                // played.
                foreach (var p in policies) PolicyCatalog.Make(p);
                passOn.AddRange(["--players", string.Join(",", policies)]);
                break;
            case "--starts":
                starts = int.Parse(Next(), CultureInfo.InvariantCulture);
                if (starts < 1) throw new FormatException("--starts needs at least 1.");
                passOn.AddRange(["--starts", starts.ToString(CultureInfo.InvariantCulture)]);
                break;
            case "--jobs":
                jobs = int.Parse(Next(), CultureInfo.InvariantCulture);
                if (jobs < 1) throw new FormatException("--jobs needs at least 1.");
                break;
            case "--child":
                child = true;
                break;
            case "--set":
                // Splits at the first equals sign only, so whatever follows it must be a whole
                // number. A key given twice keeps its last value, and --hunter writes into the
                // same dictionary.
                var pair = Next().Split('=', 2);
                if (pair.Length != 2) throw new FormatException("--set needs KEY=VALUE.");
                settings[pair[0]] = int.Parse(pair[1], CultureInfo.InvariantCulture);
                break;
            case "--trace":
                traced = Next();
                break;
            case "--survey":
                // Works at once with the levels and settings read so far, so --levels and --set
                // count only when they stand before --survey.
                foreach (var level in levels) Console.WriteLine(Table.Survey(LevelSurvey.Of(level, settings)));
                return 0;
            case "--hunter":
                settings[GameOptions.Difficulty.Key] = (int)Difficulty.Hunter;
                passOn.Add("--hunter");
                break;
            case "--against":
                var file = Next();
                // The table is read here so that a file without any player rows is refused before
                // play begins. Children get the file's path, not the parsed counts.
                against = Table.WinsIn(File.ReadAllText(file));
                if (against.Count == 0) throw new FormatException($"{file} holds no table of this tool.");
                passOn.AddRange(["--against", file]);
                break;
            case "--runs":
                everyRun = true;
                break;
            case "--help" or "-h":
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, usage, string.Join(", ", PolicyCatalog.Names)));
                return 0;
            default:
                throw new FormatException($"Unknown option {args[i]}.");
        }
    }
}
catch (Exception e) when (e is FormatException or ArgumentException or OverflowException or IOException)
{
    // A number that is malformed or too large and a file that is missing all end here, with the
    // reason first and the usage after it.
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, usage, string.Join(", ", PolicyCatalog.Names)));
    return 2;
}

// Asked of the plan with the settings in place, so the difficulty counts however it was set.
// Players named with --players are kept, even in Hunter.
var hunter = (plan with { Settings = settings }).Hunter;
if (hunter && !playersGiven) policies = PolicyCatalog.MeasuredHunter;

if (traced is not null)
{
    var parts = traced.Split('@', 2);
    var start = parts.Length == 2 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 0f;
    var run = LevelRun.Play(levels[0], PolicyCatalog.Make(parts[0]), start, settings, trace: Console.WriteLine);
    Console.WriteLine(Table.Run(run));
    return 0;
}

var broken = 0;
// A child never splits its work again, and a single level gains nothing from a second process.
if (jobs > 1 && !child && levels.Count > 1)
{
    Console.WriteLine(Table.Header);
    var compared = new List<NotHiding>();
    foreach (var (_, report, isBroken) in LevelJobs.Run(levels, jobs, passOn))
    {
        Console.Write(report);
        if (isBroken) broken++;
        // Children hand back only text, so the counts for the closing line are read out of the
        // printed report.
        if (Table.NotHidingIn(report) is { } n) compared.Add(n);
    }
    return Close(levels.Count, broken, compared);
}

if (!child) Console.WriteLine(Table.Header);
// A child holds a level's run lines back until the level's mark, so the parent can keep them together.
var held = new List<string>();
var notHiding = new List<NotHiding>();
// Without --runs there is no callback. A child collects the lines in held, and any other process
// prints each one as its run ends.
Action<RunResult>? onRun = !everyRun ? null : child ? r => held.Add(Table.Run(r)) : r => Console.WriteLine(Table.Run(r));
foreach (var verdict in BalanceReport.Run(plan with { Levels = levels, Policies = policies, Starts = starts, Settings = settings, Against = against }, onRun))
{
    // The mark carries the index from 0, while the table shows the level number from 1. It must
    // come before the level's run lines and rows.
    if (child) Console.WriteLine(LevelJobs.LevelMark + verdict.LevelIndex.ToString(CultureInfo.InvariantCulture));
    foreach (var line in held) Console.WriteLine(line);
    held.Clear();
    Console.Write(Table.Rows(verdict));
    if (!verdict.Passed) broken++;
    if (verdict.NotHiding is { } n) notHiding.Add(n);
}
// The comparison over all levels needs every child's counts, so a child answers only for its own
// levels.
if (child) return broken == 0 ? 0 : 1;
return Close(levels.Count, broken, notHiding);

// The closing lines: in Hunter, the players who do not hide over every level played; then the levels inside the measure.
static int Close(int levels, int broken, IReadOnlyList<NotHiding> notHiding)
{
    // Asked even when the list is empty, as it can be outside Hunter, so the exit code of such a
    // run also rests on what Measure answers for no levels.
    var harder = Measure.HarderForThoseWhoDoNotHide(notHiding);
    if (notHiding.Count > 0) Console.WriteLine(Table.NotHidingTotal(notHiding));
    Console.WriteLine(broken == 0 ? $"All {levels} levels inside the measure{(harder ? "" : ", but not harder in Hunter for those who do not hide")}." : $"{broken} of {levels} levels break the measure.");
    return broken == 0 && harder ? 0 : 1;
}

// Turns the numbers shown in the game into indices from 0, sorted and without repeats: "2,6,9-13"
// gives 1, 5 and 8 to 12, and "3,2-3" gives 1 and 2.
static IReadOnlyList<int> ParseLevels(string text)
{
    var levels = new SortedSet<int>();
    foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
    {
        var ends = part.Split('-', 2);
        var first = int.Parse(ends[0], CultureInfo.InvariantCulture);
        var last = ends.Length == 2 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : first;
        // Checked before the range is filled in, so "9-7" and "16" are refused and a huge upper
        // end never reaches the loop.
        if (first < 1 || last > 15 || last < first) throw new FormatException($"No levels '{part}' (the levels are 1 to 15).");
        for (var n = first; n <= last; n++) levels.Add(n - 1);
    }
    return levels.ToArray();
}
