using System.Buffers;
using System.Text;
using System.Text.Json;

namespace ZorbikSquondle.Game.Stats;

/// <summary>
/// Members of one object of the stats file that this version does not know, as a later version wrote them: kept
/// and written back in place, so that a file shared by two versions of the game loses none of them. Their room is
/// bounded, so that the file written always stays small enough to be read back.
/// </summary>
public sealed class LaterMembers
{
    /// <summary>Room for the members of one object, in bytes of JSON.</summary>
    public const int MaxBytes = 4 * 1024;

    private readonly List<(string Name, string Json)> members = new();
    private int bytes;

    public int Count => members.Count;

    /// <summary>Keeps a member as JSON of its own; one that finds no room, or cannot be written again, is named in the problems.</summary>
    public void Keep(JsonProperty member, string where, List<string> problems)
    {
        string json;
        try
        {
            // Written here just as it will be written back, so that writing the file never fails on it.
            var test = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(test))
            {
                writer.WriteStartObject();
                writer.WriteNull(member.Name);
                writer.WriteEndObject();
            }
            var value = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(value))
            {
                member.Value.WriteTo(writer);
            }
            json = Encoding.UTF8.GetString(value.WrittenSpan);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            problems.Add($"{where} cannot be kept ({e.Message}); it is left out");
            return;
        }
        int at = members.FindIndex(m => m.Name == member.Name);
        int freed = at >= 0 ? members[at].Name.Length + members[at].Json.Length : 0;
        int size = member.Name.Length + json.Length;
        if (bytes - freed + size > MaxBytes)
        {
            problems.Add($"{where} is more than this version keeps of what it does not know; it is left out");
            return;
        }
        if (at >= 0)
        {
            members.RemoveAt(at);
        }
        members.Add((member.Name, json));
        bytes += size - freed;
    }

    public void WriteTo(Utf8JsonWriter json)
    {
        foreach ((string name, string value) in members)
        {
            json.WritePropertyName(name);
            json.WriteRawValue(value, skipInputValidation: true);
        }
    }
}
