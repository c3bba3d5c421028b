/*
 * Encodes a few samples and reads the WAV header and the sample data back at their fixed offsets.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sizzle.Desktop.Tests;

public class WavEncoderTests
{
    [Fact]
    public void Samples_become_a_mono_16_bit_pcm_file()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 3f, float.NaN];

        var file = WavEncoder.Encode(samples, 44100);
        var span = file.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out its own eight bytes, the tag and the size field.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(WavEncoder.HeaderBytes + 2 * i)..]);
        // Samples are clamped to -1..1 and scaled by 32767: 0.5 gives 16383.5, rounded to 16384, 3
        // becomes 32767, and NaN becomes silence.
        Assert.Equal([0, 32767, -32767, 16384, 32767, 0], pcm);
    }
}
