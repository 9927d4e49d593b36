/*
 * Encodes seven samples and reads the result back at the fixed byte offsets of a WAV header, then
 * the sample data from byte 44 on.
 */
using System.Buffers.Binary;
using Backend;

namespace ContainerFlip.Tests;

public sealed class WavFileTests
{
    [Fact]
    public void A_loop_is_written_as_a_mono_16_bit_wav_file_with_its_samples_rounded_and_clipped()
    {
        var wav = WavFile.Encode([0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767, so 0.5 gives 16383.5 and rounds to 16384; -1 gives -32767, while -3
        // is clipped to -32768.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32768 }, samples);
    }
}
