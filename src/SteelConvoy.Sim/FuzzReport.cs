using System.Diagnostics;
using System.Globalization;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim;

/// Tallies a fuzz: per kind of damage, how many files were accepted and how many refused, the
/// slowest read, and every failure (an exception other than a refusal, an accepted record that does
/// not pass the check, or a read slower than SlowRead).
public sealed class FuzzReport
{
    public enum Outcome { Accepted, Refused, Failed }

    public static readonly TimeSpan SlowRead = TimeSpan.FromSeconds(1);
    const int FailuresShown = 10;

    readonly IReadOnlyList<string> kinds;
    readonly int[] accepted;
    readonly int[] refused;
    readonly List<string> failures = new();
    long slowestTicks;

    public FuzzReport(IReadOnlyList<string> kinds)
    {
        this.kinds = kinds;
        accepted = new int[kinds.Count];
        refused = new int[kinds.Count];
    }

    public int Failures => failures.Count;
    public int Accepted => accepted.Sum();
    public int Refused => refused.Sum();

    /// Reads one file as the game does, put at path; the text says why a refusal or a failure happened.
    public static (Outcome Outcome, string Text) Read(FileMutant file, string path, AesEncryptUtil cipher)
    {
        try
        {
            file.WriteTo(path);
            var data = SaveFormat.ReadFile(path, cipher);
            return SaveDataCheck.Problem(data) is string problem ? (Outcome.Failed, "accepted but " + problem) : (Outcome.Accepted, "");
        }
        catch (SaveFormatException e)
        {
            return string.IsNullOrWhiteSpace(e.Message) ? (Outcome.Failed, "refused without a message") : (Outcome.Refused, e.Message);
        }
        catch (IOException e)
        {
            // The game tells the player the file cannot be read and leaves it where it is.
            return (Outcome.Refused, e.Message);
        }
        catch (Exception e)
        {
            return (Outcome.Failed, e.GetType().Name + ": " + e.Message);
        }
    }

    public void Add(int kind, (Outcome Outcome, string Text) result, long elapsedTicks)
    {
        slowestTicks = Math.Max(slowestTicks, elapsedTicks);
        if (elapsedTicks > SlowRead.TotalSeconds * Stopwatch.Frequency)
            failures.Add($"{kinds[kind]}: took {elapsedTicks * 1000 / Stopwatch.Frequency} ms");
        switch (result.Outcome)
        {
            case Outcome.Accepted: accepted[kind]++; break;
            case Outcome.Refused: refused[kind]++; break;
            default: failures.Add($"{kinds[kind]}: {result.Text}"); break;
        }
    }

    public void Write(TextWriter output, string title, int seed, TimeSpan elapsed)
    {
        output.WriteLine($"{title}, seed {seed}: {Accepted + Refused + Failures} files in {elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s, slowest read {(slowestTicks * 1000.0 / Stopwatch.Frequency).ToString("0.0", CultureInfo.InvariantCulture)} ms");
        for (int k = 0; k < accepted.Length; k++)
            output.WriteLine($"  {kinds[k],-22} accepted {accepted[k],5}  refused {refused[k],5}");
        output.WriteLine($"  failures: {Failures}");
        foreach (var f in failures.Take(FailuresShown)) output.WriteLine("    " + f);
    }
}
