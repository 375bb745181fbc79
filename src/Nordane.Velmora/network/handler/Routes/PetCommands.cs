/*
 * Binds the pet answers to static methods of ZQ_TCPHandler. The three list answers, for the own
 * pets, their update and another player's pets, are passed on as raw bytes. Short changes such as
 * a name, a level or a release come as text, and the attribute update is the one decoded contract.
 */
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.UI.NetCommandRoute;

namespace Nordane.Velmora.Network;

/// <summary>Pet answers: the pet list, summoning, names, skills, attributes, levels, release and other players' pets.</summary>
internal sealed class PetCommands : ICommandFamily
{
    /// <summary>
    /// The attribute route is also the only one that passes skip: 2 to Contract. Among the text
    /// routes only the skill use result has no pattern. A pattern and its handler belong together:
    /// a change to the fields of one needs the same change in the other.
    /// </summary>
    public IEnumerable<NetCommandRoute> Routes =>
    [
        Raw((int)TCPGameServerCmds.CMD_ZQ_GET_PET_LIST, ZQ_TCPHandler.ReceiveGetPetList),
        Text((int)TCPGameServerCmds.CMD_ZQ_DO_PET_COMMAND, "ii", ZQ_TCPHandler.ReceiveDoPetCommand),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME, "is", ZQ_TCPHandler.ReceiveChangePetName),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_STUDYSKILL, "isi", ZQ_TCPHandler.ReceivePetStudySkill),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL, ZQ_TCPHandler.ReceivePetUseSkillResult),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_BASE_ATTRIBUTES, "iiiiii", ZQ_TCPHandler.ReceiveUpdatePetBaseAttributes),
        Contract<PetData>((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES, ZQ_TCPHandler.ReceiveUpdatePetAttributes, skip: 2),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_RELEASE, "i", ZQ_TCPHandler.ReceiveReleasePet),
        Text((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_LEVEL, "ii", ZQ_TCPHandler.ReceivePetLevelChanged),
        Raw((int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_PETLIST, ZQ_TCPHandler.ReceiveUpdatePetList),
        Raw((int)TCPGameServerCmds.CMD_ZQ_PET_GET_PLAYER_LIST, ZQ_TCPHandler.ReceiveGetPlayerPetList),
    ];
}
