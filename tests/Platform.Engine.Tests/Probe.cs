/*
 * Appends a line to one static journal for each lifecycle, frame and application callback, so
 * tests can check the order across several components. Being static, the journal keeps entries
 * from earlier tests until it is cleared.
 */
namespace Corvisto.Platform.Engine.Tests;

/// <summary>A component that writes every callback it receives to a shared journal.</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = new();

    public string Label = "";

    /// <summary>
    /// Worked out at each callback, so a new Label or Name changes later entries only, and an empty
    /// Label falls back to Name.
    /// </summary>
    private string Tag => Label.Length > 0 ? Label : Name;

    protected internal override void Awake() => Journal.Add(Tag + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected internal override void Start() => Journal.Add(Tag + ".Start");

    protected internal override void Update() => Journal.Add(Tag + ".Update");

    protected internal override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");

    protected internal override void FixedUpdate() => Journal.Add(Tag + ".FixedUpdate");

    protected internal override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");

    /// <summary>
    /// The flag is written as .NET prints it, for example "Pause(True)".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Tag + ".Pause(" + paused + ")");

    protected internal override void OnApplicationFocus(bool focused) => Journal.Add(Tag + ".Focus(" + focused + ")");

    protected internal override void OnApplicationQuit() => Journal.Add(Tag + ".Quit");
}
