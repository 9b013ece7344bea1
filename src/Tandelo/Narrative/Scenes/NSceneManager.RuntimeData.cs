/*
 * Holds the time of the last scene load in the save: DoChangeToScene stamps it before anything
 * else in a load, and the property reads and writes through SaveManager under one GUID, keeping no
 * copy here.
 */
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

public static partial class NSceneManager
{
    /// <summary>The saved date of the last scene load.</summary>
    public static class RuntimeData
    {
        /// <summary>
        /// Key of the stored date; with another GUID, dates saved under this one are no longer
        /// found.
        /// </summary>
        public const string LastLoadedSceneDateGuid = "f26554ba-e297-4a67-8884-7d340fc6b222";
        public const string LastLoadedSceneDateName = "LastLoadedSceneDate (Date.Now)";

        /// <summary>The variable's definition, as the save definition must hold it.</summary>
        public static readonly VariableRev LastLoadedSceneDateSMVariable = new(LastLoadedSceneDateName, SaveText.FromDateTime(DateTime.MinValue),
            PersistentTypeData.TypeData.DateTime, NActivitiesAppearDates.CollectionName, "", Guid.Parse(LastLoadedSceneDateGuid));

        private static readonly Guid LastLoadedSceneDateId = Guid.Parse(LastLoadedSceneDateGuid);

        public static DateTime LastLoadedSceneDate
        {
            get => SaveManager.GetPersistentVariable(LastLoadedSceneDateId, DateTime.MinValue);
            set => SaveManager.SetPersistentVariable(LastLoadedSceneDateId, value);
        }
    }
}
