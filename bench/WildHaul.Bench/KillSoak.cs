using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace WildHaul.Bench;

/// <summary>
/// Kills the real game (SIGKILL, no quitting path) N times during career play and checks the save
/// after each kill: corrupted (it no longer reads whole), regressed (coins or unlocked levels below
/// what the run started with) or lost (coins the trace showed set at least a second before the
/// kill, missing from the disk). Every profile starts with all levels open, so every completion is
/// a replay whose coins only the store's own flushing writes. Half the kills come within 2.5 s
/// after a coin payment (while the save is written, and after the second in which it must be on
/// disk); the others anywhere in the run.
/// </summary>
public static class KillSoak
{
    /// <summary>A change is durable within this much real time.</summary>
    static readonly TimeSpan Durable = TimeSpan.FromSeconds(1);
    /// <summary>Kills aimed at a payment come this many seconds after it at the most.</summary>
    const double PaymentWindow = 2.5;

    readonly record struct Save(bool Whole, double Coins, int Levels);

    sealed class Counts
    {
        public int Kills, AfterPayment, Lost, Corrupted, Regressed, EndedAlone;
    }

    /// <summary>Runs <paramref name="kills"/> kills over <paramref name="parallel"/> profiles at once; <paramref name="game"/> is the game's WildHaul.dll.</summary>
    public static int Run(int kills, int parallel, string game)
    {
        var counts = new Counts();
        var watch = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, parallel).Select(w => Task.Run(() => Worker(game, w, kills, counts))).ToArray();
        Task.WaitAll(workers);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "kill-soak: {0} kills ({1} within 2.5 s after a coin payment, {6} runs ended before their kill) in {2:F0} s: {3} lost, {4} corrupted, {5} regressed saves",
            counts.Kills, counts.AfterPayment, watch.Elapsed.TotalSeconds, counts.Lost, counts.Corrupted, counts.Regressed, counts.EndedAlone));
        return counts.Lost + counts.Corrupted + counts.Regressed == 0 ? 0 : 1;
    }

    static void Worker(string game, int worker, int kills, Counts counts)
    {
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        string prefs = Path.Combine(profile, "prefs.json"), trace = Path.Combine(profile, "trace.jsonl");
        File.WriteAllText(prefs, "{\"unlockedLevels\": {\"int\": 8}, \"currency\": {\"float\": 500}}");
        var random = new Random(1000 + worker);
        try
        {
            while (true)
            {
                lock (counts)
                {
                    if (counts.Kills >= kills) return;
                    counts.Kills++;
                }
                var before = Read(prefs);
                var outcome = KillOnce(game, profile, trace, random);
                var after = Read(prefs);
                lock (counts)
                {
                    if (outcome.afterPayment) counts.AfterPayment++;
                    if (outcome.endedAlone) counts.EndedAlone++;
                    if (!after.Whole) counts.Corrupted++;
                    else if (after.Coins < before.Coins - 0.01 || after.Levels < before.Levels) counts.Regressed++;
                    else if (outcome.durableCoins > after.Coins + 0.01)
                    {
                        counts.Lost++;
                        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "lost: {0:F2} coins paid at least {1:F2} s before the kill, {2:F2} on disk",
                            outcome.durableCoins, Durable.TotalSeconds, after.Coins));
                    }
                }
                // A damaged save would spoil every later check of this worker: start it afresh.
                if (!after.Whole) File.WriteAllText(prefs, "{\"unlockedLevels\": {\"int\": 8}, \"currency\": {\"float\": 500}}");
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>One run killed at a random moment; returns whether it was shortly after a payment, the coins that must be on disk and whether the run ended before it was killed.</summary>
    static (bool afterPayment, double durableCoins, bool endedAlone) KillOnce(string game, string profile, string trace, Random random)
    {
        int level = random.Next(1, 9);
        bool afterPayment = random.Next(2) == 0;
        // The last run's trace would show its payments as this run's until the game starts a new one.
        File.Delete(trace);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--headless", "--profile", profile, "--scene", WildHaul.Core.SceneNames.GamePlay, "--level", level.ToString(CultureInfo.InvariantCulture),
                     "--autoplay", "--seed", random.Next().ToString(CultureInfo.InvariantCulture), "--trace", trace })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        var clock = Stopwatch.StartNew();
        var payments = new List<(TimeSpan seen, double coins)>();
        long read = 0;
        TimeSpan killAt = afterPayment ? TimeSpan.MaxValue : TimeSpan.FromSeconds(0.3 + random.NextDouble() * 3.7);
        // A level that pays nothing in time (the bot stuck) is killed all the same.
        var giveUp = TimeSpan.FromSeconds(30);
        while (clock.Elapsed < killAt && clock.Elapsed < giveUp && !p.HasExited)
        {
            foreach (double coins in NewPayments(trace, ref read))
            {
                payments.Add((clock.Elapsed, coins));
                if (afterPayment && killAt == TimeSpan.MaxValue) killAt = clock.Elapsed + TimeSpan.FromSeconds(random.NextDouble() * PaymentWindow);
            }
            Thread.Sleep(10);
        }
        var killed = clock.Elapsed;
        bool endedAlone = p.HasExited;
        try { p.Kill(); } catch (InvalidOperationException) { }
        p.WaitForExit();
        double durable = 0;
        foreach (var (seen, coins) in payments)
            if (seen <= killed - Durable) durable = Math.Max(durable, coins);
        return (afterPayment && payments.Count > 0, durable, endedAlone);
    }

    /// <summary>The coin balances set in the trace lines written since <paramref name="read"/> (whole lines only).</summary>
    static IEnumerable<double> NewPayments(string trace, ref long read)
    {
        var found = new List<double>();
        try
        {
            using var fs = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (fs.Length < read) read = 0;
            fs.Position = read;
            using var reader = new StreamReader(fs);
            string rest = reader.ReadToEnd();
            int end = rest.LastIndexOf('\n');
            if (end < 0) return found;
            foreach (var line in rest[..end].Split('\n'))
            {
                if (!line.Contains("\"key\":\"currency\"") || !line.Contains("\"op\":\"set\"")) continue;
                using var doc = JsonDocument.Parse(line);
                found.Add(doc.RootElement.GetProperty("value").GetDouble());
            }
            read += System.Text.Encoding.UTF8.GetByteCount(rest[..(end + 1)]);
        }
        catch (IOException) { }
        return found;
    }

    static Save Read(string prefs)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            var root = doc.RootElement;
            return new Save(true, root.GetProperty("currency").GetProperty("float").GetDouble(),
                root.GetProperty("unlockedLevels").GetProperty("int").GetInt32());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return new Save(false, 0, 0);
        }
    }
}
