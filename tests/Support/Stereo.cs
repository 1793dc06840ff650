using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>Measures of a recorded interleaved stereo stream: loudness, balance, pitch and the jumps between samples.</summary>
internal static class Stereo
{
    public static int FramesIn(double seconds) => (int)(seconds * SoundMixer.SampleRate);

    /// <summary>Root-mean-square level of each side over a window of frames.</summary>
    public static (double Left, double Right) Rms(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        double left = 0, right = 0;
        for (var i = fromFrame; i < fromFrame + frames; i++)
        {
            left += stereo[2 * i] * stereo[2 * i];
            right += stereo[2 * i + 1] * stereo[2 * i + 1];
        }
        return (Math.Sqrt(left / frames), Math.Sqrt(right / frames));
    }

    public static double Level(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        var (left, right) = Rms(stereo, fromFrame, frames);
        return Math.Sqrt((left * left + right * right) / 2);
    }

    /// <summary>-1 all left, +1 all right.</summary>
    public static double Balance(IReadOnlyList<float> stereo, int fromFrame, int frames)
    {
        var (left, right) = Rms(stereo, fromFrame, frames);
        return (right - left) / (right + left);
    }

    /// <summary>The largest step from one sample to the next on either side, at the frames given.</summary>
    public static double LargestStep(IReadOnlyList<float> stereo, IEnumerable<int> frames)
    {
        var largest = 0.0;
        foreach (var frame in frames)
            for (var side = 0; side < 2; side++)
                largest = Math.Max(largest, Math.Abs(stereo[2 * frame + side] - stereo[2 * (frame - 1) + side]));
        return largest;
    }

    /// <summary>
    /// The pitch of the window (Hz) by autocorrelation between <paramref name="lowHz"/> and <paramref name="highHz"/>:
    /// the shortest lag that correlates nearly as well as the best, so a note is not taken for its lower octave.
    /// </summary>
    public static double Pitch(IReadOnlyList<float> stereo, int fromFrame, int frames, double lowHz = 25, double highHz = 500)
    {
        var mono = new double[frames];
        for (var i = 0; i < frames; i++) mono[i] = stereo[2 * (fromFrame + i)] + stereo[2 * (fromFrame + i) + 1];
        var shortest = (int)(SoundMixer.SampleRate / highHz);
        var longest = Math.Min(frames / 2, (int)(SoundMixer.SampleRate / lowHz));
        var scores = new double[longest + 1];
        var best = 0.0;
        for (var lag = shortest; lag <= longest; lag++)
        {
            double sum = 0, energy = 0;
            for (var i = 0; i + lag < frames; i++)
            {
                sum += mono[i] * mono[i + lag];
                energy += 0.5 * (mono[i] * mono[i] + mono[i + lag] * mono[i + lag]);
            }
            scores[lag] = energy > 0 ? sum / energy : 0;
            best = Math.Max(best, scores[lag]);
        }
        for (var lag = shortest + 1; lag < longest; lag++)
            if (scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1])
                return SoundMixer.SampleRate / (double)lag;
        return 0;
    }
}
