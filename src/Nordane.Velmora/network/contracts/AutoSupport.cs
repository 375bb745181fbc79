/*
 * Holds the settings as plain switches and numbers, carried in AutoSettingConfig as its Support
 * member. That message is kept with the role, so the tags here are also the format of stored
 * settings: a changed or reused number would misread them.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The automatic-support settings: potions, pet care and purchases.</summary>
[ProtoContract]
public class AutoSupport
{
    [ProtoMember(1)]
    public bool AutoHP { get; set; }

    /// <summary>
    /// A field missing from the stored message leaves 0 here, which cannot be told from a chosen 0.
    /// </summary>
    [ProtoMember(2)]
    public int AutoHPPercent { get; set; }

    [ProtoMember(3)]
    public bool AutoMP { get; set; }

    [ProtoMember(4)]
    public int AutoMPPercent { get; set; }

    [ProtoMember(5)]
    public bool EM_AutoHeal { get; set; }

    [ProtoMember(6)]
    public int EM_AutoHealHPPercent { get; set; }

    [ProtoMember(7)]
    public int HPMedicine { get; set; }

    [ProtoMember(8)]
    public int MPMedicine { get; set; }

    [ProtoMember(9)]
    public bool AutoPetHP { get; set; }

    [ProtoMember(10)]
    public int AutoPetHPPercent { get; set; }

    [ProtoMember(11)]
    public int PetHPMedicine { get; set; }

    [ProtoMember(12)]
    public bool AutoPetLife { get; set; }

    [ProtoMember(13)]
    public bool AutoPetJoy { get; set; }

    [ProtoMember(14)]
    public bool AutoCallPet { get; set; }

    [ProtoMember(15)]
    public bool AutoX2 { get; set; }

    /// <summary>
    /// From tag 16 on a field key takes two bytes: 16 &lt;&lt; 3 is 128, past the 127 that one
    /// varint byte holds.
    /// </summary>
    [ProtoMember(16)]
    public bool AutoBuyMedicines { get; set; }

    [ProtoMember(17)]
    public int AutoBuyMedicinesQuantity { get; set; }

    [ProtoMember(18)]
    public bool AutoBuyMedicinesUsingBoundMoneyPriority { get; set; }
}
