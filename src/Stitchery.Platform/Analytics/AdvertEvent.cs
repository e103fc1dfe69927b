using System.Text.Json;

namespace Stitchery.Platform;

/// <summary>An advert event: shown or failed to show, the advert's kind, the advert SDK's name and the placement.</summary>
public sealed record AdvertEvent(AdvertAction Action, AdvertKind Kind, string SdkName, string Placement) : AnalyticsEvent
{
    public override string Type => "advert";

    internal override void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("action", AnalyticsNames.Of(Action));
        writer.WriteString("kind", AnalyticsNames.Of(Kind));
        writer.WriteString("sdk", SdkName);
        writer.WriteString("placement", Placement);
    }
}
