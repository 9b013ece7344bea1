using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A save debug panel: at start it reads "User:Days", writes the device's time as "User:Date" and "John" as
/// "User:Name", logging both before and after, and it logs "Remaking File" whenever the name changes. Keypad 0 sets
/// its scene variable to 0.
/// </summary>
public class TestSaveManager : Component
{
    public static new readonly PersistentVariable<string?> Name = new("c3ef3f30-2d12-47bb-824d-eb53d1d46b3a", "User", "Name", null);
    public static readonly PersistentVariable<DateTime> Date = new("2b193a9e-4e8b-48db-afc0-2e3c5e04a768", "User", "Date", DateTime.MinValue);
    public static readonly PersistentVariable<int> Days = new("3d69df4e-4e87-4b92-b3c0-9a9848945ee3", "User", "Days", 0);

    /// <summary>The variable the scene gives the panel (its GUID text).</summary>
    public string test = "";

    private VariableBase? watchedName;
    private VariableBase? watchedTest;

    /// <summary>The days read at start.</summary>
    public int ReadDays { get; private set; }

    protected override void Start()
    {
        ReadDays = SaveManager.GetPersistentVariable("User", "Days", 0);
        Unwatch();
        watchedName = Name.Body();
        if (watchedName is not null)
            watchedName.ChangeVariableEvent += ChangeVar;
        LogValues();
        Date.Value = EngineHost.Current.Clock.Now;
        Name.Value = "John";
        LogValues();
    }

    private static void LogValues()
    {
        Log.Info("Date: " + SaveText.FromDateTime(Date.Value));
        Log.Info("Name: " + (Name.Value ?? "null"));
    }

    protected override void Update()
    {
        if (EngineHost.Current.Input.IsKeyPressed(InputKey.Keypad0) && test.Length > 0)
            SaveManager.SetPersistentVariable(test, 0);
    }

    protected override void OnDestroy() => Unwatch();

    private void Unwatch()
    {
        if (watchedName is not null)
            watchedName.ChangeVariableEvent -= ChangeVar;
        if (watchedTest is not null)
            watchedTest.ChangeVariableEvent -= ChangeVar;
        watchedName = null;
        watchedTest = null;
    }

    public void ChangeVar() => Log.Info("Remaking File");

    /// <summary>Example records of the panel's authoring, used nowhere else.</summary>
    [Serializable]
    public class testBase1
    {
        public string idVariable;
        public string value;

        public testBase1(string idVariable, string value)
        {
            this.idVariable = idVariable;
            this.value = value;
        }
    }

    [Serializable]
    public class testBase2
    {
        public string idVariable;

        public testBase2(string idVariable) => this.idVariable = idVariable;
    }

    [Serializable]
    public class testBase3
    {
        public string idVariable;
        public string value;
        public string data;

        public testBase3(string idVariable, string value, string data)
        {
            this.idVariable = idVariable;
            this.value = value;
            this.data = data;
        }
    }

    [Serializable]
    public class testBase4
    {
        public string asd;
        public string qwe;

        public testBase4(string asd, string qwe)
        {
            this.asd = asd;
            this.qwe = qwe;
        }
    }
}
