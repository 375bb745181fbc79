using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The pet's medicine at or below the settings' percentage of its life; a maximum of 0 counts as 0 percent, never a division that gives no number.</summary>
public sealed class PetMedicineTests
{
    private const int PetID = 3;
    private const int Medicine = 990401;

    [Theory]
    [InlineData(50, 100, true)]
    [InlineData(51, 100, false)]
    [InlineData(199, 400, true)] // 49.75 truncates to 49
    [InlineData(10, 0, true)] // a maximum of 0: 0 percent
    public void The_medicine_goes_at_or_below_the_percentage(long hp, long maxHP, bool used)
    {
        using var bot = new BotScene(settings: c =>
        {
            c.Support!.AutoPetHP = true;
            c.Support.AutoPetHPPercent = 50;
            c.Support.PetHPMedicine = Medicine;
        });
        bot.Role.CurrentPetID = PetID;
        bot.Role.GoodsDataList = [new GoodsData { Id = 77, GoodsID = Medicine, GCount = 2, Using = -1 }];
        bot.Skills.World.Data.SystemPets[PetID + ZQAutoFightManager.PetKeyOffset] = new PetDataMini { ID = PetID + ZQAutoFightManager.PetKeyOffset, HP = hp, MaxHP = maxHP };
        bot.Skills.World.Socket.Sent.Clear();

        bot.Bot.AutoPetMedicine();

        Assert.Equal(used, bot.Skills.World.Socket.Sent.Any(p => p.PacketCmdID == (int)TCPGameServerCmds.CMD_SPR_USEGOODS));
    }
}
