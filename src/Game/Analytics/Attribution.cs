using System.Globalization;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Analytics;

/// <summary>The attribution service. There is none on desktop: records are only written to the developer log.</summary>
public static class Attribution
{
    public static void TrackAdRevenue(AdRevenue record) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"attribution: ad revenue {record.Revenue} {record.Currency} from {record.Network} ({record.Unit}, {record.Placement}, source {record.Source})"));
}
