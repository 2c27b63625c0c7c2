using System.Text.Json;
using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

/// <summary>Reads back the lines a local stand-in wrote to the current data folder.</summary>
public static class ServiceRecords
{
    /// <summary>One line: its operation and its members.</summary>
    public sealed record Line(string Op, JsonElement Json, string Raw)
    {
        public string? Text(string name) => Json.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        public JsonElement this[string name] => Json.GetProperty(name);

        public bool Has(string name) => Json.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;
    }

    public static string PathOf(string service) => Path.Combine(Application.DataPath, ServiceLog.FolderName, service + ServiceLog.Extension);

    public static IReadOnlyList<Line> Read(string service) =>
        LineFile.ReadLines(PathOf(service)).Select(raw =>
        {
            var json = JsonDocument.Parse(raw).RootElement.Clone();
            return new Line(json.GetProperty("op").GetString()!, json, raw);
        }).ToList();

    /// <summary>The names of the events among the lines, in order (the member that names them differs by service).</summary>
    public static IReadOnlyList<string> Events(string service, string member) =>
        Read(service).Where(l => l.Has(member)).Select(l => l.Text(member)!).ToList();

    public static void AssertNoClearId(string service, string id) =>
        Assert.DoesNotContain(id, File.Exists(PathOf(service)) ? File.ReadAllText(PathOf(service)) : "");
}
