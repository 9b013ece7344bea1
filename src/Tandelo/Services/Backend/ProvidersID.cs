namespace ZoziruVazovudar.TalvikFirebase.Authentication;

/// <summary>The sign-in methods a backend user can have.</summary>
public enum ProvidersID
{
    Email = 0,
    Google = 1,
    Apple = 2,
}
