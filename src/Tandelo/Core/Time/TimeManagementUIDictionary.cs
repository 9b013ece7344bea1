using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The periods of the day, in the order the asset lists them.</summary>
[Serializable]
public class TimeManagementUIDictionary : SerializableDictionary<eDayPeriods, TimeManagementUI>
{
}
