/*
 * Reads the timing of a WAV file and builds one from float samples. Read walks the chunks, keeps
 * the format fields when it meets them and returns at the data chunk, so the format has to come
 * first; it throws InvalidDataException on anything it cannot time. Encode writes a fixed header
 * followed by the samples, without checking its arguments.
 */
using System.Buffers.Binary;
using System.Text;

namespace Isoville.Engine.Audio;

/// <summary>Just enough of the WAV format: the length of a file, and samples written as 16-bit PCM.</summary>
internal static class Wav
{
    public readonly record struct Info(float length, int frequency, int channels);

    public static Info Read(byte[] file)
    {
        var span = file.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE")) throw new InvalidDataException("Not a WAV file");
        int channels = 0, frequency = 0, byteRate = 0;
        for (int at = 12; at + 8 <= span.Length;)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            int body = at + 8;
            // A format chunk too short for its fields is skipped like an unknown one, so the data
            // chunk after it is then refused.
            if (Tag(span, at, "fmt ") && size >= 16 && body + 16 <= span.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]);
                byteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 8)..]);
            }
            else if (Tag(span, at, "data"))
            {
                if (byteRate <= 0 || channels <= 0 || frequency <= 0) throw new InvalidDataException("WAV data comes before a usable format");
                // A streamed file may claim more data than it holds.
                long bytes = Math.Min(size, (long)span.Length - body);
                // Length is bytes over bytes per second: 176400 bytes at a byte rate of 88200 give
                // 2 seconds.
                return new Info((float)((double)bytes / byteRate), frequency, channels);
            }
            // Chunks are padded to an even size, so a size of 5 moves on by 6. The sum is a long
            // because the size may exceed an int; the check below makes the cast back fit.
            long next = (long)body + size + (size & 1);
            if (next > span.Length) break;
            at = (int)next;
        }
        throw new InvalidDataException("WAV file without data");
    }

    public static byte[] Encode(float[] samples, int frequency, int channels)
    {
        const int headerSize = 44;
        int dataSize = samples.Length * 2;
        var file = new byte[headerSize + dataSize];
        var s = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out the first 8 bytes: 100 samples make 200 data bytes, a size of
        // 236 and a file of 244.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], headerSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        // Scaling by 32767 keeps both ends in range of a short: 1 becomes 32767 and -1 becomes
        // -32767.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(headerSize + 2 * i)..], (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return file;
    }

    static bool Tag(ReadOnlySpan<byte> s, int at, string tag) =>
        at + 4 <= s.Length && s[at] == tag[0] && s[at + 1] == tag[1] && s[at + 2] == tag[2] && s[at + 3] == tag[3];
}
