using System.Text.Json.Nodes;

namespace ToyEscape.TestKit;

/// <summary>The lines of an analytics file as two runs of the same input must agree on them: all but the wall-clock time.</summary>
public static class AnalyticsLines
{
    public static List<string> WithoutTime(string path) =>
        File.ReadLines(path).Select(line =>
        {
            var node = JsonNode.Parse(line)!.AsObject();
            node.Remove("time");
            return node.ToJsonString();
        }).ToList();
}
