namespace ConvoyDuty.Engine;

/// <summary>
/// What the game's thread hands the audio thread: new layers and one-shots, in a fixed ring with one writer and
/// one reader, so neither side waits for the other or allocates. When nobody reads (no device) it fills and
/// further requests are dropped.
/// </summary>
internal sealed class CommandRing(int capacity)
{
    private readonly MixerCommand[] _slots = new MixerCommand[capacity];
    private uint _written;
    private uint _read;

    public bool TryWrite(in MixerCommand command)
    {
        var written = _written;
        if (written - Volatile.Read(ref _read) >= _slots.Length) return false;
        _slots[written % (uint)_slots.Length] = command;
        Volatile.Write(ref _written, written + 1);
        return true;
    }

    public bool TryRead(out MixerCommand command)
    {
        var read = _read;
        if (read == Volatile.Read(ref _written))
        {
            command = default;
            return false;
        }
        var slot = read % (uint)_slots.Length;
        command = _slots[slot];
        _slots[slot] = default;
        Volatile.Write(ref _read, read + 1);
        return true;
    }
}

internal readonly record struct MixerCommand(MixerLayer? Layer, OneShot Shot);
