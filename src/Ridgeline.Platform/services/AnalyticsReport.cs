using System.Globalization;
using System.Text;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Counts the events of an analytics file per name. A damaged line (a crash can cut the last one short)
/// is skipped and named in <see cref="Problems"/> rather than stopping the report.
/// </summary>
public sealed class AnalyticsReport
{
    /// <summary>Far longer than any event line; a longer one is skipped unread.</summary>
    public const int MaxLineLength = 4096;

    private AnalyticsReport(string filePath, SortedDictionary<string, int> counts, List<string> problems)
    {
        FilePath = filePath;
        Counts = counts;
        Problems = problems;
    }

    public string FilePath { get; }

    /// <summary>Events per name, in ordinal name order.</summary>
    public IReadOnlyDictionary<string, int> Counts { get; }

    public IReadOnlyList<string> Problems { get; }

    public int Total => Counts.Values.Sum();

    /// <summary>Reads <see cref="AnalyticsService.FileName"/> in <paramref name="folder"/>; no file means no events.</summary>
    public static AnalyticsReport CountEvents(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), AnalyticsService.FileName);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (!File.Exists(path))
        {
            return new AnalyticsReport(path, counts, problems);
        }

        var lineNumber = 0;
        using var reader = new StreamReader(path, Encoding.UTF8);
        foreach (var line in BoundedLines(reader))
        {
            lineNumber++;
            if (line is null)
            {
                problems.Add($"{path} line {lineNumber}: expected a line of at most {MaxLineLength} characters");
                continue;
            }

            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                var name = AnalyticsLine.ReadName($"{path} line {lineNumber}", line);
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{path} line {lineNumber}: {e.Message}");
            }
        }

        return new AnalyticsReport(path, counts, problems);
    }

    /// <summary>The lines of the file; null stands for a line too long to be an event, which is never held whole.</summary>
    private static IEnumerable<string?> BoundedLines(StreamReader reader)
    {
        var line = new StringBuilder();
        var tooLong = false;
        int next;
        while ((next = reader.Read()) >= 0)
        {
            if (next == '\n')
            {
                yield return tooLong ? null : line.ToString().TrimEnd('\r');
                line.Clear();
                tooLong = false;
            }
            else if (line.Length < MaxLineLength)
            {
                line.Append((char)next);
            }
            else
            {
                tooLong = true;
            }
        }

        if (line.Length > 0 || tooLong)
        {
            yield return tooLong ? null : line.ToString();
        }
    }

    /// <summary>The printed form: one "count name" line per event, then the total and any skipped lines.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        text.Append("Analytics events in ").Append(FilePath).Append('\n');
        var width = Counts.Count == 0 ? 1 : Number(Counts.Values.Max()).Length;
        foreach (var (name, count) in Counts)
        {
            text.Append(Number(count).PadLeft(width)).Append("  ").Append(name).Append('\n');
        }

        text.Append("Total: ").Append(Number(Total)).Append(" events, ").Append(Number(Counts.Count)).Append(" names\n");
        foreach (var problem in Problems)
        {
            text.Append("Skipped ").Append(problem).Append('\n');
        }

        return text.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
