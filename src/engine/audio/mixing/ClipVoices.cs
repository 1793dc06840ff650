/*
 * Plays one-shot clips by stepping through their samples at a fractional pace and adding them,
 * interpolated, filtered and panned, to a bus. SoundMixer calls Start for each queued shot and
 * then MixInto once a chunk, both from its render pass, so the voices take no lock. A null Clip
 * marks a voice as free, and a voice frees itself when its clip runs out.
 */
namespace ConvoyDuty.Engine;

/// <summary>
/// The mixer's one-shots: a fixed set of voices, each playing a clip once at its rate, level, pan and corner.
/// A one-shot beyond the set takes the place of the one nearest its end.
/// </summary>
internal sealed class ClipVoices(int count)
{
    private readonly Voice[] _voices = new Voice[count];

    public void Start(in OneShot shot)
    {
        var chosen = 0;
        var leastLeft = double.MaxValue;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip is null)
            {
                chosen = i;
                break;
            }
            var left = _voices[i].FramesLeft;
            if (left < leastLeft) (chosen, leastLeft) = (i, left);
        }
        _voices[chosen] = Voice.For(shot);
    }

    /// <summary>Adds every sounding voice into the chunk of its bus.</summary>
    public void MixInto(Span<float> engine, Span<float> effects, Span<float> music, int frames)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            // By reference, since a copy of the struct would lose the advance in position, delay
            // and filter state.
            ref var voice = ref _voices[i];
            if (voice.Clip is null) continue;
            var bus = voice.Bus switch { AudioBus.Engine => engine, AudioBus.Music => music, _ => effects };
            voice.MixInto(bus, frames);
        }
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public AudioBus Bus;
        private double _position;
        /// <summary>
        /// Clip samples per output frame: a 22050 Hz clip at rate 1 moves 0.5 a frame.
        /// </summary>
        private double _step;
        private int _delay;
        private float _left;
        private float _right;
        private OnePole _filter;

        public readonly double FramesLeft => Clip is null ? 0 : (Clip.Samples.Length - _position) / _step;

        public static Voice For(in OneShot shot)
        {
            var (left, right) = MixerLayer.PanGains(MathF.Max(0f, shot.Gain * shot.Placement.Gain), Math.Clamp(shot.Placement.Pan, -1f, 1f));
            // An empty clip or a sample rate of zero or less leaves Clip null, so MixInto skips
            // the voice and Start sees it as free.
            var voice = new Voice
            {
                Clip = shot.Clip.Samples.Length == 0 || shot.Clip.SampleRate <= 0 ? null : shot.Clip,
                Bus = shot.Bus,
                _step = shot.Clip.SampleRate / (double)SoundMixer.SampleRate * Math.Clamp(shot.Rate, 0.1f, 8f),
                _delay = (int)(MathF.Max(0f, shot.DelaySeconds) * SoundMixer.SampleRate),
                _left = left,
                _right = right,
            };
            voice._filter.SetCutoff(shot.Placement.CutoffHz);
            return voice;
        }

        public void MixInto(Span<float> stereo, int frames)
        {
            var samples = Clip!.Samples;
            // A delay can span chunks: 300 frames use up a whole chunk of 256, then the sound
            // starts at frame 44 of the next.
            var start = Math.Min(_delay, frames);
            _delay -= start;
            for (var i = start; i < frames; i++)
            {
                var at = (int)_position;
                // Interpolation reads the sample after this one, so the voice ends on reaching the
                // last.
                if (at >= samples.Length - 1)
                {
                    Clip = null;
                    return;
                }
                var fraction = (float)(_position - at);
                var value = (samples[at] + (samples[at + 1] - samples[at]) * fraction) * (1f / short.MaxValue);
                value = _filter.Next(value);
                stereo[2 * i] += value * _left;
                stereo[2 * i + 1] += value * _right;
                _position += _step;
            }
        }
    }
}
