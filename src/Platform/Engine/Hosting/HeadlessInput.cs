using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>Input injected by tests: each queued change is applied in the next frame, one pointer change (and one of the second finger) per frame.</summary>
internal sealed class HeadlessInput : IInputSource
{
    private readonly Queue<(Vector2 Position, bool Held)> pointer = new();
    private readonly Queue<(Vector2 Position, bool Held)> secondFinger = new();
    private readonly Queue<InputKey> keys = new();
    private readonly Queue<string> text = new();

    // Every frame lets go of every key: the list is made once.
    private static readonly InputKey[] AllKeys = Enum.GetValues<InputKey>();

    public bool LastHeld { get; private set; }

    public void Enqueue(Vector2 position, bool held)
    {
        pointer.Enqueue((position, held));
        LastHeld = held;
    }

    public bool SecondHeld { get; private set; }

    public void EnqueueSecondFinger(Vector2 position, bool held)
    {
        secondFinger.Enqueue((position, held));
        SecondHeld = held;
    }

    public void EnqueueKey(InputKey key) => keys.Enqueue(key);

    public void EnqueueText(string s) => text.Enqueue(s);

    public void Poll(InputState input, EngineHost host)
    {
        if (pointer.Count > 0)
        {
            var (position, held) = pointer.Dequeue();
            input.SetPointer(position, held);
        }
        if (secondFinger.Count > 0)
        {
            var (position, held) = secondFinger.Dequeue();
            input.SetSecondFinger(position, held);
        }
        foreach (var k in AllKeys)
            input.ReleaseKey(k);
        while (keys.Count > 0)
            input.PressKey(keys.Dequeue());
        while (text.Count > 0)
        {
            foreach (var c in text.Dequeue())
                input.Type(c);
        }
    }
}
