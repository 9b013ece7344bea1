namespace Corvisto.GraphQL;

/// <summary>The reply's data to "ScheduleUserDelete": whether the deletion was scheduled.</summary>
public class ScheduleUserDeleteResponse
{
    public bool scheduleUserDelete;
}
