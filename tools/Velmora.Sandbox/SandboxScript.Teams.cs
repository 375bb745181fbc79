namespace Velmora.Sandbox;

/// <summary>Teams for tests: two playing roles put into one team as an accepted invitation would.</summary>
public sealed partial class SandboxScript
{
    /// <summary>The member joins the leader's team (made for it when it has none); false when either is not playing or the member is in a team.</summary>
    public Task<bool> FormTeamAsync(int leaderID, int memberID) => server.Teams.FormAsync(leaderID, memberID);
}
