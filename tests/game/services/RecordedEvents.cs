using System.Text.Json.Nodes;
using Valdris.Engine.Services;

namespace Valdris.Tests.Services;

/// <summary>Reads the analytics file of the running engine.</summary>
static class RecordedEvents
{
    public static List<JsonNode> All()
    {
        Runtime.Current.Step(0f);
        return File.Exists(AnalyticsFile.FilePath)
            ? [.. File.ReadLines(AnalyticsFile.FilePath).Select(line => JsonNode.Parse(line)!)]
            : [];
    }

    /// <summary>The properties of each event of that name.</summary>
    public static List<JsonNode> Named(string name) =>
        [.. All().Where(entry => (string?)entry["name"] == name).Select(entry => entry["properties"]!)];
}
