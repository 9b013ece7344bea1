using System.Text.Json;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats.Tests;

/// <summary>Tries the registry from a scene: lists every cheat and calls the fourth one twice with example values.</summary>
public class TestCheatComponent : Component
{
    public TextAsset? exportedJson;
    public TextAsset? importedJson;
    public List<CheatMethodInfo> methodsInfo = new();
    public CheatMethodInvokeInfo? methodInvokeInfoA;
    public CheatMethodInvokeInfo? methodInvokeInfoB;

    private static readonly JsonSerializerOptions Indented = new(JsonLibrary.Options) { WriteIndented = true };

    /// <summary>"Get Methods Info".</summary>
    public void GetMethodsInfo()
    {
        methodsInfo = CheatMethodInvoker.GetAllCheatMethods();
        if (exportedJson is null)
            LogMethods();
    }

    /// <summary>"Invoke Method": two calls of the method at position 3 of <see cref="methodsInfo"/>.</summary>
    public void InvokeMethod()
    {
        if (methodsInfo.Count <= 3)
        {
            Log.Error("TestCheatComponent: there is no method at position 3; get the methods first.", this);
            return;
        }
        methodInvokeInfoA = CheatMethodInvoker.GetInvokeInfo(methodsInfo[3], new object?[] { 130, "Hola prro" });
        methodInvokeInfoB = CheatMethodInvoker.GetInvokeInfo(methodsInfo[3], new object?[] { 214341, "Tobug prro" });
        if (exportedJson is null)
            LogMethods();
        CheatMethodInvoker.Invoke(methodInvokeInfoA);
        CheatMethodInvoker.Invoke(methodInvokeInfoB);
    }

    private void LogMethods() => Log.Error(JsonSerializer.Serialize(new ExportedCheatMethodsData { methods = methodsInfo }, Indented), this);
}
