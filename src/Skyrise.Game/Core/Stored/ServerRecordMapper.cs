using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// The server copy of the game and the store, field by field as <see cref="StoredValues"/> pairs them: the upload
/// filled from the store, a downloaded save written back into it, and the values a new game starts with.
/// </summary>
public static class ServerRecordMapper
{
    private static readonly (StoredValue Value, FieldInfo Field)[] SaveFields = Pair(typeof(SoDataUserData));

    // The download has no field for what the server only collects (the quests' reset flag).
    private static readonly (StoredValue Value, FieldInfo Field)[] LoadFields = Pair(typeof(SoDataUserDataItem));

    /// <summary>Fills the upload from the store; <paramref name="shopFloors"/> are the shop floors this device has.</summary>
    /// <param name="chatName">The name the chat shows, sent when no nickname is stored, so that rankings name the player.</param>
    public static void Save(IPreferenceStore store, SoDataUserData record, int shopFloors, string chatName)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(record);
        foreach (var (value, field) in SaveFields)
        {
            field.SetValue(record, value.RecordValue(store, shopFloors));
        }

        if (record.userName!.Length == 0)
        {
            record.userName = chatName;
        }

        record.versionNum = VersionInfo.Android_version;
    }

    /// <summary>Writes a downloaded save into the store.</summary>
    public static void Restore(SoDataUserDataItem item, IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(store);
        foreach (var (value, field) in LoadFields)
        {
            value.WriteRecordValue(store, field.GetValue(item));
        }

        // A save from before the package-time change clears the first package times at the next start.
        if (item.afterChangeTimeFirstLoad == 0)
        {
            StoredValues.ChangedTime.Write(store, 0);
            StoredValues.AfterChangeTimeFirstLoad.Write(store, 1);
        }
        else
        {
            StoredValues.ChangedTime.Write(store, 1);
        }
    }

    /// <summary>Writes the new-game values; the player's id, the clock and what the shop counts stay.</summary>
    public static void StartNewGame(IPreferenceStore store, int shopFloors)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var (value, _) in SaveFields)
        {
            if (!value.KeptByNewGame)
            {
                value.StartNewGame(store, shopFloors);
            }
        }
    }

    private static (StoredValue, FieldInfo)[] Pair([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type record)
    {
        var pairs = new List<(StoredValue, FieldInfo)>();
        foreach (var value in StoredValues.All)
        {
            if (value.RecordField != null && record.GetField(value.RecordField) is { } field)
            {
                pairs.Add((value, field));
            }
        }

        return [.. pairs];
    }
}
