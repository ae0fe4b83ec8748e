using System.Text.Json;

namespace Darnisk.Game.Services.Consent;

/// <summary>The location service's reply; only the continent and the country are used.</summary>
public sealed class GeoLookupReply
{
    /// <summary>Longer replies are not read: the answer is a small flat object.</summary>
    public const int MaxReplyChars = 16 * 1024;

    public string businessName = "", businessWebsite = "", city = "", continent = "", country = "", countryCode = "",
        ipName = "", ipType = "", isp = "", lat = "", lon = "", org = "", query = "", region = "", status = "";

    /// <summary>
    /// Fills the text fields from keys of the same names; numbers are kept as their text, missing keys stay empty.
    /// Null for a reply that is not a JSON object (or is too long).
    /// </summary>
    public static GeoLookupReply? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxReplyChars) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var r = new GeoLookupReply();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var f = typeof(GeoLookupReply).GetField(p.Name);
                if (f == null || f.FieldType != typeof(string) || f.IsStatic || f.IsLiteral) continue;
                var v = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => "",
                };
                f.SetValue(r, v.Length > 256 ? v[..256] : v);
            }
            return r;
        }
        catch (JsonException) { return null; }
    }
}
