using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Wordbound.Core;

/// <summary>
/// The save file's bytes: one "PlayerData" object in the .NET remoting binary format, the same
/// layout .NET's own binary formatter gives such an object, so saves from other builds load.
/// Reading goes through the format's record decoder, which builds no types from the file.
/// </summary>
public static class PlayerDataFile
{
    public const string ClassName = "PlayerData";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int PositionId = 3;

    private static readonly string LibraryName = typeof(PlayerData).Assembly.FullName!;

    public static byte[] Encode(PlayerData data)
    {
        using var stream = new MemoryStream(256);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(ClassName);
            w.Write(4);
            w.Write("level");
            w.Write("health");
            w.Write("hint");
            w.Write("position");
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitive);
            w.Write(BinaryTypePrimitiveArray);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveInt32);
            w.Write(PrimitiveSingle);
            w.Write(LibraryId);
            w.Write(data.level);
            w.Write(data.health);
            w.Write(data.hint);
            w.Write(MemberReference);
            w.Write(PositionId);

            var position = data.position ?? [];
            w.Write(ArraySinglePrimitive);
            w.Write(PositionId);
            w.Write(position.Length);
            w.Write(PrimitiveSingle);
            foreach (var v in position)
            {
                w.Write(v);
            }

            w.Write(MessageEnd);
        }

        return stream.ToArray();
    }

    /// <summary>The most health a player has: the bars run from 0 to 30.</summary>
    public const int MaxHealth = 30;

    /// <summary>Level and hint count are shown in at most three digits.</summary>
    public const int MaxCount = 999;

    /// <summary>No level reaches this far from the origin, in world units; a position beyond it is not a real one.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>
    /// The record in <paramref name="bytes"/>, or null with the reason in <paramref name="problem"/>
    /// (worded to follow "the file is"). Any library name is accepted for the class; values the
    /// game could not show (health beyond its bar, a negative level, a position off every map) refuse it.
    /// </summary>
    public static PlayerData? Decode(byte[] bytes, out string problem)
    {
        PlayerData data;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            if (root is not ClassRecord record || root.TypeName.FullName != ClassName)
            {
                problem = $"not a saved player (it holds {root.TypeName.FullName})";
                return null;
            }

            if (Int(record, "level") is not int level || Int(record, "health") is not int health || Int(record, "hint") is not int hint)
            {
                problem = "a PlayerData without whole-number level, health and hint";
                return null;
            }

            if (!record.HasMember("position") || record.GetRawValue("position") is not SZArrayRecord<float> array)
            {
                problem = "a PlayerData without a position of numbers";
                return null;
            }

            if (array.Length != 3)
            {
                problem = $"a PlayerData whose position is not 3 numbers long (length {array.Length})";
                return null;
            }

            data = new PlayerData(level, health, hint, array.GetArray());
        }
        // Every exception the decoder and its records document for a stream they cannot make sense of.
        catch (Exception e) when (e is SerializationException or NotSupportedException or DecoderFallbackException or IOException
            or InvalidOperationException or KeyNotFoundException or ArgumentException or OverflowException)
        {
            problem = $"damaged or not a save file ({e.Message})";
            return null;
        }

        problem = OutOfRange(data) ?? "";
        return problem.Length == 0 ? data : null;
    }

    /// <summary>Why the values cannot be a real player's, or null when they can.</summary>
    private static string? OutOfRange(PlayerData d)
    {
        if (d.health is < 0 or > MaxHealth)
        {
            return $"a PlayerData with health {d.health}, outside 0 to {MaxHealth}";
        }

        if (d.level is < 0 or > MaxCount || d.hint is < 0 or > MaxCount)
        {
            return $"a PlayerData with level {d.level} and hint {d.hint}; both must be 0 to {MaxCount}";
        }

        foreach (var v in d.position)
        {
            if (!float.IsFinite(v) || Math.Abs(v) > MaxCoordinate)
            {
                return $"a PlayerData with the position ({string.Join(", ", d.position)}), which is off every level";
            }
        }

        return null;
    }

    private static int? Int(ClassRecord record, string member) =>
        record.HasMember(member) && record.GetRawValue(member) is int value ? value : null;
}
