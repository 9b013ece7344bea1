using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem;

namespace Corvisto.Tandelo;

/// <summary>
/// Runs a window script in the input step of each frame, in front of the platform's own input: each step runs on
/// the frame it names. Fingers are the replay's synthetic finger 0, so they take the same path through the event
/// system as the mouse and the macros; keys and typed text join the frame's input as the desktop keyboard's do.
/// While it runs the real mouse is ignored.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly EngineHost host;
    private readonly IInputSource? inner;
    private readonly List<(int Frame, int Order, Action<InputState> Run)> actions = new();
    private readonly List<InputKey> pressedLastFrame = new();
    private readonly Action<string>? capture;
    private VirtualTouch? fingers;
    private int next;
    private bool warnedNoShot;

    /// <param name="capture">Writes a picture of this frame to a path; none headless, where a shot is skipped with one warning.</param>
    private ScriptedInput(EngineHost host, WindowScript script, Action<string>? capture)
    {
        this.host = host;
        inner = host.InputSource;
        this.capture = capture;
        var order = 0;
        foreach (var step in script.Steps)
            Expand(step, ref order);
        actions.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
    }

    /// <summary>Puts the script in front of the host's input source; frames count from the host's next frame.</summary>
    public static ScriptedInput Attach(EngineHost host, WindowScript script, Action<string>? capture, int? lastFrame = null)
    {
        var scripted = new ScriptedInput(host, script, capture);
        host.Input.IgnoreDevicePointer = true;
        host.InputSource = scripted;
        if (lastFrame is { } last && script.Steps.FirstOrDefault(s => s.Frame > last) is { } late)
            host.Console.Warning("script line " + late.Line + ": frame " + late.Frame + " is after the run's last frame " + last + "; it and the steps after it do not run.");
        return scripted;
    }

    public void Poll(InputState input, EngineHost engine)
    {
        inner?.Poll(input, engine);
        foreach (var key in pressedLastFrame)
            input.ReleaseKey(key);
        pressedLastFrame.Clear();
        var frame = engine.Time.FrameCount;
        while (next < actions.Count && actions[next].Frame <= frame)
        {
            var action = actions[next++];
            try
            {
                action.Run(input);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void Expand(ScriptStep step, ref int order)
    {
        var f = step.Frame;
        switch (step.Verb)
        {
            case ScriptVerb.Tap:
                Add(f, ref order, _ => Finger(step.Point, true));
                Add(f, ref order, _ => Finger(step.Point, false));
                break;
            case ScriptVerb.Down:
                Add(f, ref order, _ => Finger(step.Point, true));
                break;
            case ScriptVerb.Move:
                Add(f, ref order, _ => MoveFinger(step.Point));
                break;
            case ScriptVerb.Up:
                Add(f, ref order, _ => Finger(step.Point, false));
                break;
            case ScriptVerb.Drag:
                Add(f, ref order, _ => Finger(step.Point, true));
                for (var k = 1; k <= step.Moves; k++)
                {
                    var p = Vector2.Lerp(step.Point, step.EndPoint, k / (float)step.Moves);
                    Add(f + k, ref order, _ => MoveFinger(p));
                }
                Add(f + step.Moves + 1, ref order, _ => Finger(step.EndPoint, false));
                break;
            case ScriptVerb.Type:
                Add(f, ref order, input =>
                {
                    foreach (var c in step.Text)
                        input.Type(c);
                });
                break;
            case ScriptVerb.Key:
                Add(f, ref order, input =>
                {
                    input.PressKey(step.Key);
                    pressedLastFrame.Add(step.Key);
                });
                break;
            case ScriptVerb.Set:
                Add(f, ref order, _ => Set(step));
                break;
            case ScriptVerb.Give:
                Add(f, ref order, _ => Give(step));
                break;
            case ScriptVerb.Shot:
                Add(f, ref order, _ => Shot(step));
                break;
            case ScriptVerb.Quit:
                Add(f, ref order, _ => host.Quit());
                break;
        }
    }

    private void Add(int frame, ref int order, Action<InputState> run) => actions.Add((frame, order++, run));

    private VirtualTouch Fingers()
    {
        if (fingers is null || !fingers.Alive())
        {
            var holder = new SceneObject("ScriptFingers");
            host.DontDestroyOnLoad(holder);
            fingers = holder.AddComponent<VirtualTouch>();
        }
        return fingers;
    }

    private Vector2 Screen(Vector2 scriptPoint) => ScriptCoordinates.ToScreen(scriptPoint, host.Screen.Width, host.Screen.Height);

    private void Finger(Vector2 point, bool pressed) => Fingers().TapAt(0, Screen(point), pressed);

    private void MoveFinger(Vector2 point) => Fingers().MoveTo(0, Screen(point));

    private static void Set(ScriptStep step)
    {
        // Through the testing tools' typed checks: a value the variable cannot hold is logged and refused.
        if (SaveManager.GetPersistentVariableBase(step.Text) is not { } variable)
        {
            Log.Warning("script line " + step.Line + ": no save variable \"" + step.Text + "\"");
            return;
        }
        SaveManager.VariablesAssimilation(new[] { new SaveManager.OperationOnVariable(variable.IdVariable.ToString(), SaveManager.VarOperations.Assign, step.Value) });
    }

    private static void Give(ScriptStep step)
    {
        if (WindowScript.FindItem(step.Text) is not { } item)
            return;
        // The item clamps the amount to what it can hold.
        item.SetAmount(item.GetAmount() + step.Amount);
        Log.Info("script line " + step.Line + ": " + item.dataName + " now " + item.GetAmount());
    }

    private void Shot(ScriptStep step)
    {
        if (capture is not null)
        {
            capture(Path.GetFullPath(step.Text));
            return;
        }
        if (!warnedNoShot)
            host.Console.Warning("No screenshots without a window: the script's shot lines are skipped.");
        warnedNoShot = true;
    }
}
