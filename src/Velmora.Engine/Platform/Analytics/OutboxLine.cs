/*
 * Turns one analytics event into a single line of JSON text, which JsonLinesAnalytics queues for
 * its writer thread to append to the outbox. Write lays out the fixed fields and hands each
 * property to WriteValue, which picks the JSON type from the value's runtime type. Calls share no
 * state.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Platform.Analytics;

/// <summary>One event as the outbox keeps it: a JSON object on one line.</summary>
public static class OutboxLine
{
    public const string Name = "name";
    public const string Properties = "properties";
    public const string Time = "time";
    public const string SessionId = "session_id";
    public const string InsertId = "insert_id";

    public static string Write(string name, IReadOnlyDictionary<string, object>? properties, DateTimeOffset time,
        long sessionId, string insertId)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        // Output is not indented and line breaks inside strings are escaped, which keeps the
        // object on one line.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(Name, name);
            json.WriteStartObject(Properties);
            foreach (var (key, value) in properties ?? new Dictionary<string, object>())
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteString(Time, time.UtcDateTime);
            json.WriteNumber(SessionId, sessionId);
            json.WriteString(InsertId, insertId);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case Enum e:
                json.WriteString(key, e.ToString());
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int or long or short or byte:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            // NaN and the infinities fail the guards above and become text such as "NaN", because
            // WriteNumber throws on them. Strings land here too.
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
