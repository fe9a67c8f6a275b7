using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// The cloud copy of every record: a JSON object whose members are texts, one per record kind (named by the
/// kind's full type name) holding the JSON array of its records, and last the save time in ticks.
/// </summary>
public static class CloudDocument
{
    public const string SAVING_DATA_TIME_KEY = "SavingHelper_save_time";

    public static string Serialize(IReadOnlyDictionary<Type, DataRecord[]> data, DateTimeOffset savedAt) =>
        Json(writer =>
        {
            writer.WriteStartObject();
            foreach (var kind in RecordKinds.All)
            {
                if (data.TryGetValue(kind, out var records))
                    writer.WriteString(kind.FullName!, RecordsJson(records));
            }

            writer.WriteString(SAVING_DATA_TIME_KEY, savedAt.UtcTicks.ToString(CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        });

    /// <summary>
    /// The records of <paramref name="document"/>, or null with the reason when it is not a document of this
    /// game: not JSON, no records at all, a kind's member that is not a text, a record missing a field or holding
    /// the wrong type.
    /// Members that name no record kind are ignored, whatever they hold.
    /// </summary>
    public static Dictionary<Type, DataRecord[]>? Deserialize(string document, out string? fault)
    {
        try
        {
            using var outer = JsonDocument.Parse(document);
            if (outer.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the document is not a JSON object");
            var data = new Dictionary<Type, DataRecord[]>();
            foreach (var member in outer.RootElement.EnumerateObject())
            {
                var kind = RecordKinds.All.FirstOrDefault(
                    k => string.Equals(k.FullName, member.Name, StringComparison.OrdinalIgnoreCase));
                if (kind == null)
                    continue;
                if (member.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException($"member {member.Name} is not a text");
                data[kind] = ReadRecords(kind, member.Value.GetString()!);
            }

            // Every save of a played game holds records: an empty one would wipe everything for good.
            if (data.Values.All(records => records.Length == 0))
                throw new FormatException("the document holds no records");

            fault = null;
            return data;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            fault = e.Message;
            return null;
        }
    }

    private static string RecordsJson(DataRecord[] records) =>
        Json(writer =>
        {
            writer.WriteStartArray();
            foreach (var record in records)
                WriteRecord(writer, record);
            writer.WriteEndArray();
        });

    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteRecord(Utf8JsonWriter writer, DataRecord record)
    {
        writer.WriteStartObject();
        writer.WriteString("PrefName", record.PrefName);
        switch (record)
        {
            case PrefLong r:
                writer.WriteNumber("Value", r.Value);
                break;
            case HashedLong r:
                writer.WriteNumber("Value", r.Value);
                writer.WriteString("Hash", r.Hash);
                break;
            case HashedDouble r:
                WriteDouble(writer, r.Value);
                writer.WriteString("Hash", r.Hash);
                break;
            case HashedString r:
                writer.WriteString("Value", r.Value);
                writer.WriteString("Hash", r.Hash);
                break;
        }

        writer.WriteEndObject();
    }

    // JSON has no infinity: the only non-finite values the service can hold are written as text.
    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumber("Value", value);
        else
            writer.WriteString("Value", value.ToString(CultureInfo.InvariantCulture));
    }

    private static DataRecord[] ReadRecords(Type kind, string json)
    {
        using var array = JsonDocument.Parse(json);
        if (array.RootElement.ValueKind != JsonValueKind.Array)
            throw new FormatException($"the {kind.Name} records are not a JSON array");
        return array.RootElement.EnumerateArray().Select(e => ReadRecord(kind, e)).ToArray();
    }

    private static DataRecord ReadRecord(Type kind, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException($"a {kind.Name} record is not an object");
        var name = Text(e, "PrefName") ?? throw new FormatException($"a {kind.Name} record has no PrefName");
        if (kind == typeof(PrefLong))
            return new PrefLong(name, Member(e, "Value").GetInt64());
        var hash = Text(e, "Hash") ?? throw new FormatException($"the {kind.Name} record {name} has no Hash");
        if (kind == typeof(HashedLong))
            return new HashedLong(name, Member(e, "Value").GetInt64(), hash);
        if (kind == typeof(HashedDouble))
            return new HashedDouble(name, Double(Member(e, "Value")), hash);
        return new HashedString(name, Text(e, "Value"), hash);
    }

    private static JsonElement Member(JsonElement record, string name) =>
        record.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"a record has no {name}");

    /// <summary>A text member, null when it is JSON null; anything else is a fault.</summary>
    private static string? Text(JsonElement record, string name)
    {
        var value = Member(record, name);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => throw new FormatException($"{name} of a record is not a text"),
        };
    }

    private static double Double(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var text)
            && !double.IsFinite(text)
            ? text
            : value.GetDouble();
}
