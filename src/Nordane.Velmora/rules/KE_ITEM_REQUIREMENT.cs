namespace Nordane.Velmora.Entities.Config;

/// <summary>Kinds of requirement to wear an item (ReqProp.ReqPropType).</summary>
public enum KE_ITEM_REQUIREMENT
{
    emEQUIP_REQ_ROUTE = 1,
    emEQUIP_REQ_LEVEL = 5,
    emEQUIP_REQ_FACTION = 6,
    emEQUIP_REQ_SERIES = 7,
    emEQUIP_REQ_SEX = 8,
}
