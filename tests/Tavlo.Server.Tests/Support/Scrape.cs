using System.Globalization;

namespace Tavlo.Server.Tests.Support;

/// <summary>One read of a service's /metrics: each sample's value by its name with its labels, as Prometheus writes them.</summary>
public sealed class Scrape(IReadOnlyDictionary<string, double> samples)
{
    public static async Task<Scrape> Of(Uri server)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var text = await http.GetStringAsync(new Uri(server, "/metrics"));
        var samples = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // name{labels} value [timestamp]; label values here never hold a space.
            var parts = line.Split(' ');
            samples[parts[0]] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return new Scrape(samples);
    }

    /// <summary>The sample's value; 0 for one not written yet, as a counter that never moved is not.</summary>
    public double this[string sample] => samples.GetValueOrDefault(sample);

    /// <summary>The sum over every sample of a family whose labels include all of these.</summary>
    public double Sum(string family, params string[] labels) => samples
        .Where(sample => (sample.Key == family || sample.Key.StartsWith(family + "{", StringComparison.Ordinal))
            && labels.All(label => sample.Key.Contains(label, StringComparison.Ordinal)))
        .Sum(sample => sample.Value);
}
