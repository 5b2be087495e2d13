/*
 * Turns a good file into a damaged one by copying its bytes and running one or more random edits
 * over the copy, each working on what the one before left. The caller's array is never changed.
 * Random is not built for sharing between threads, so each thread needs an instance of its own.
 */
namespace LoadFuzz;

/// <summary>
/// Damages a good file the ways disks, editors and hands do: flipped bits, changed, lost, doubled
/// or inserted bytes, a cut end, and tokens that mean something to the file's reader.
/// </summary>
public sealed class Mutator(Random random, byte[][] tokens)
{
    private static readonly byte[] Interesting = [0, 1, 0x7F, 0x80, 0xFF, (byte)'~', (byte)'"', (byte)':', (byte)'\n', (byte)'[', (byte)'{', (byte)'-', (byte)'#', (byte)'P', (byte)' '];

    public byte[] Mutate(byte[] good)
    {
        var data = new List<byte>(good);
        // Half the time the bound is 1, giving a single edit; otherwise it is 1 to 6, so seven
        // files in twelve get just one.
        var rounds = 1 + random.Next(random.Next(2) == 0 ? 1 : 6);
        for (var i = 0; i < rounds; i++)
        {
            Once(data);
        }

        return data.ToArray();
    }

    private void Once(List<byte> d)
    {
        // An empty list gives position 0, where only the two inserting branches can run; the
        // guards send the other cases to default.
        var at = d.Count == 0 ? 0 : random.Next(d.Count);
        switch (random.Next(9))
        {
            case 0 when d.Count > 0:
                d[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when d.Count > 0:
                d[at] = (byte)random.Next(256);
                break;
            case 2 when d.Count > 0:
                d[at] = Interesting[random.Next(Interesting.Length)];
                break;
            case 3 when d.Count > 0:
                // The cut stops at the end: at position 8 of 10 bytes, at most 2 go.
                d.RemoveRange(at, Math.Min(d.Count - at, 1 + random.Next(random.Next(2) == 0 ? 4 : 64)));
                break;
            case 4 when d.Count > 0:
                var length = Math.Min(d.Count - at, 1 + random.Next(128));
                var copy = d.GetRange(at, length);
                var times = random.Next(8) == 0 ? 1 + random.Next(50) : 1;
                for (var t = 0; t < times; t++)
                {
                    d.InsertRange(Math.Min(d.Count, at + length), copy);
                }

                break;
            case 5:
                d.InsertRange(at, tokens[random.Next(tokens.Length)]);
                break;
            case 6 when d.Count > 0:
                var token = tokens[random.Next(tokens.Length)];
                // Near the end fewer bytes go than come in, so the file can grow.
                d.RemoveRange(at, Math.Min(d.Count - at, token.Length));
                d.InsertRange(at, token);
                break;
            case 7 when d.Count > 0:
                d.RemoveRange(at, d.Count - at);
                break;
            default:
                d.Insert(at, (byte)random.Next(256));
                break;
        }
    }
}
