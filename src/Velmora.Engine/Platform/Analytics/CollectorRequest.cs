using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Platform.Analytics;

/// <summary>
/// The body of one upload: the project's key and a list of events, each with its type, the installation's
/// device id, its session, its time in milliseconds, an insert id that lets the collector drop a resent copy,
/// and its properties. The format is written down in docs/analytics.md.
/// </summary>
public sealed class CollectorRequest
{
    private CollectorRequest(byte[] body, int events, int damaged)
    {
        Body = body;
        Events = events;
        Damaged = damaged;
    }

    public byte[] Body { get; }

    public int Events { get; }

    /// <summary>Outbox lines that were not events (torn by a crash, or edited) and were left out.</summary>
    public int Damaged { get; }

    public static CollectorRequest Build(string apiKey, string deviceId, IReadOnlyList<string> lines)
    {
        using var buffer = new MemoryStream();
        var (events, damaged) = (0, 0);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("api_key", apiKey);
            json.WriteStartArray("events");
            foreach (var line in lines)
            {
                if (WriteEvent(json, deviceId, line))
                    events++;
                else
                    damaged++;
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }

        return new CollectorRequest(buffer.ToArray(), events, damaged);
    }

    private static bool WriteEvent(Utf8JsonWriter json, string deviceId, string line)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            var e = document.RootElement;
            if (e.ValueKind != JsonValueKind.Object
                || !e.TryGetProperty(OutboxLine.Name, out var name) || name.ValueKind != JsonValueKind.String
                || !e.TryGetProperty(OutboxLine.Time, out var time) || !time.TryGetDateTime(out var at))
                return false;

            json.WriteStartObject();
            json.WriteString("event_type", name.GetString());
            json.WriteString("device_id", deviceId);
            json.WriteNumber("session_id", e.TryGetProperty(OutboxLine.SessionId, out var session)
                && session.TryGetInt64(out var id) ? id : -1);
            json.WriteNumber("time", new DateTimeOffset(at.ToUniversalTime()).ToUnixTimeMilliseconds());
            json.WriteString("insert_id", e.TryGetProperty(OutboxLine.InsertId, out var insert)
                && insert.ValueKind == JsonValueKind.String ? insert.GetString() : LineHash(line));
            json.WritePropertyName("event_properties");
            if (e.TryGetProperty(OutboxLine.Properties, out var properties)
                && properties.ValueKind == JsonValueKind.Object)
                properties.WriteTo(json);
            else
                json.WriteRawValue("{}");
            json.WriteEndObject();
            return true;
        }
    }

    // Lines written before events carried an insert id still get one that is the same at every resend.
    private static string LineHash(string line) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(line)), 0, 16);
}
