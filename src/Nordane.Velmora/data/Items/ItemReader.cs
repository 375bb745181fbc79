/*
 * Streams the items of a file from one forward-only XmlReader. ReadRecords finds each child of the
 * root and ReadItem fills it, sending attributes to ItemData.Set and direct children through
 * ReadChild to the method for their record type. Those methods answer null for a refused element,
 * which Add or ReadChild turns into false, and ReadItem then keeps a DefElement of that spot for
 * ParseChild or ItemData.Parse to throw on. All of them share the reader's position: each must
 * leave it on the start tag it was given, or ReadItem loses its place.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// Builds items straight from the reader of an item file, with no <see cref="DefElement"/> in
/// between: item files are the bulk of the definitions. An element with a bad or missing value
/// is made a <see cref="DefElement"/> and handed to its element parser, which throws the message
/// it always gives (element, line, attribute); the rest of the item is read first, so broken XML
/// inside it is reported before it, as for a record read whole.
/// </summary>
internal static class ItemReader
{
    /// <summary>The root's children of an item file, each as an item as soon as it is read.</summary>
    public static IEnumerable<ItemData> ReadRecords(string text)
    {
        // Checked outside the iterator, so a null text throws at the call itself and not at the
        // first step of a later foreach.
        ArgumentNullException.ThrowIfNull(text);
        return Records(text);

        // Runs lazily: each enumeration opens its own reader and parses the text again, and the
        // reader is disposed when the enumeration ends or is abandoned. Items before a faulty one
        // have already been handed out when the exception comes.
        static IEnumerable<ItemData> Records(string text)
        {
            using var reader = DefElement.CreateReader(text);
            while (reader.Read())
            {
                // The root is at depth 0 and its children at depth 1. The element's name is not
                // tested, so each child element of the root becomes an item.
                if (reader.NodeType == XmlNodeType.Element && reader.Depth == 1)
                {
                    // ReadItem stops on the item's end tag, or on the tag itself when it is empty,
                    // so the next Read moves on to the following sibling without skipping one.
                    yield return ReadItem(reader);
                }
            }
        }
    }

    /// <summary>
    /// Expects the reader on an item's start tag at depth 1. Only the first fault is kept, and the
    /// item is returned only when there was none.
    /// </summary>
    private static ItemData ReadItem(XmlReader reader)
    {
        var item = new ItemData();
        DefElement? fault = null;
        var faultInChild = false;
        while (reader.MoveToNextAttribute())
        {
            // With null for the element, Set answers false on a bad value and does not throw,
            // which leaves this method free to read on.
            if (!ItemData.Set(item, null, reader.LocalName, reader.Value))
            {
                // Taken here because the reader cannot go back later. The steps below count on the
                // reader still being within the item's start tag after this call.
                fault = DefElement.FromReader(reader);
                break;
            }
        }

        // IsEmptyElement is false while the reader stands on an attribute. Without this step an
        // item such as <Item ItemID="5"/> would look as if it had content, and the loop below
        // could swallow the sibling after it.
        reader.MoveToElement();
        if (!reader.IsEmptyElement)
        {
            // Ends on the item's end tag, which is at depth 1 like its start tag. An empty item
            // has no end tag, hence the test above.
            while (reader.Read() && reader.Depth > 1)
            {
                // The fault test comes first, so after a fault children are no longer read into
                // the item while Read still walks the remaining XML. Depth 2 limits this to direct
                // children; anything nested deeper is passed over.
                if (fault is null && reader.Depth == 2 && reader.NodeType == XmlNodeType.Element && !ReadChild(item, reader))
                {
                    fault = DefElement.FromReader(reader);
                    faultInChild = true;
                }
            }
        }

        // The parsers below are run for their exception, and what they return is dropped.
        if (fault is not null)
        {
            // the element parsers give the message; they throw on what the reading refused
            if (faultInChild)
            {
                ParseChild(fault);
            }
            else
            {
                ItemData.Parse(fault);
            }

            // Reached only when the two ways of reading disagree, for example if an attribute is
            // made optional in a record's Parse but stays required here. Throwing keeps a
            // half-filled item from being handed out.
            throw new InvalidOperationException($"{fault} was refused by the item reading but not by its element parser");
        }

        return item;
    }

    /// <summary>Adds one child of an item as <see cref="ItemData.Parse"/> does; false when a value is bad or missing.</summary>
    private static bool ReadChild(ItemData item, XmlReader reader)
    {
        switch (reader.LocalName)
        {
            case "ListBasicProp":
                // The list is created before the record is read, so a refused first record leaves
                // an empty list behind. That is not seen outside, as ReadItem then throws.
                return Add(item.ListBasicProp ??= [], ReadBasicProp(reader));
            case "ListReqProp":
                return Add(item.ListReqProp ??= [], ReadReqProp(reader));
            case "ListEnhance":
                return Add(item.ListEnhance ??= [], ReadEnhance(reader));
            case "BookAttr":
                // only the first is read, as by the element parser
                if (item.BookProperty is null)
                {
                    // A refused element leaves the property null, which is how the next line tells
                    // failure from success.
                    item.BookProperty = ReadBookAttr(reader);
                    return item.BookProperty is not null;
                }

                return true;
            case "MedicineProp":
                return Add(item.MedicineProp ??= [], ReadMedicine(reader));
            case "GreenProp":
                return Add(item.GreenProp ??= [], ReadPropMagic(reader));
            case "HiddenProp":
                return Add(item.HiddenProp ??= [], ReadPropMagic(reader));
            case "RiderProp":
                return Add(item.RiderProp ??= [], ReadRiderProp(reader));
            default:
                // Unknown children count as read, matching ItemData.Parse, which has no case for
                // them either.
                return true;
        }
    }

    /// <summary>
    /// Needs a case for each name ReadChild can refuse. A name left out here would end in
    /// ReadItem's general InvalidOperationException and lose the message about the attribute.
    /// </summary>
    private static void ParseChild(DefElement e)
    {
        switch (e.Name)
        {
            case "ListBasicProp":
                BasicProp.Parse(e);
                break;
            case "ListReqProp":
                ReqProp.Parse(e);
                break;
            case "ListEnhance":
                ENH.Parse(e);
                break;
            case "BookAttr":
                BookAttr.Parse(e);
                break;
            case "MedicineProp":
                Medicine.Parse(e);
                break;
            case "GreenProp":
            case "HiddenProp":
                PropMagic.Parse(e);
                break;
            case "RiderProp":
                RiderProp.Parse(e);
                break;
        }
    }

    /// <summary>
    /// Turns the null of a refused record into the false that ReadChild passes on, and keeps nulls
    /// out of the lists.
    /// </summary>
    private static bool Add<T>(List<T> list, T? record)
        where T : class
    {
        if (record is null)
        {
            return false;
        }

        list.Add(record);
        return true;
    }

    /// <summary>
    /// BasicPropType must be present, though an empty text is enough; the other attributes may be
    /// missing.
    /// </summary>
    private static BasicProp? ReadBasicProp(XmlReader reader)
    {
        var p = new BasicProp();
        // One bad number clears ok for good, since later good ones do not set it back. The second
        // flag records that the required attribute was seen.
        bool ok = true, type = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "BasicPropType":
                    p.BasicPropType = reader.Value;
                    type = true;
                    break;
                case "BasicPropPA1Min":
                    p.BasicPropPA1Min = Num<long>(reader, ref ok);
                    break;
                case "BasicPropPA1Max":
                    p.BasicPropPA1Max = Num<long>(reader, ref ok);
                    break;
                case "BasicPropPA2Min":
                    p.BasicPropPA2Min = Num<long>(reader, ref ok);
                    break;
                case "BasicPropPA2Max":
                    p.BasicPropPA2Max = Num<long>(reader, ref ok);
                    break;
                case "BasicPropPA3Min":
                    p.BasicPropPA3Min = Num<long>(reader, ref ok);
                    break;
                case "BasicPropPA3Max":
                    p.BasicPropPA3Max = Num<long>(reader, ref ok);
                    break;
                case "Index":
                    // Signed here, so -128 to 127, unlike the Index of PropMagic, which is a byte.
                    p.Index = Num<sbyte>(reader, ref ok);
                    break;
            }
        }

        // Back from the last attribute to the element, where ReadItem checks the depth and, after
        // a refusal, makes the DefElement.
        reader.MoveToElement();
        return ok && type ? p : null;
    }

    /// <summary>
    /// Both attributes are required. Their flags mean only that they were present; a present but
    /// unreadable number is caught by ok.
    /// </summary>
    private static ReqProp? ReadReqProp(XmlReader reader)
    {
        var p = new ReqProp();
        bool ok = true, type = false, value = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "ReqPropType":
                    p.ReqPropType = Num<byte>(reader, ref ok);
                    type = true;
                    break;
                case "ReqPropValue":
                    // Parsed as a short although the property is an int, the same range as
                    // ReqProp.Parse: 40000 is refused.
                    p.ReqPropValue = Num<short>(reader, ref ok);
                    value = true;
                    break;
            }
        }

        reader.MoveToElement();
        return ok && type && value ? p : null;
    }

    /// <summary>
    /// EnhTimes and EnhMAName are required, the six bounds are not.
    /// </summary>
    private static ENH? ReadEnhance(XmlReader reader)
    {
        var p = new ENH();
        bool ok = true, times = false, name = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "EnhTimes":
                    p.EnhTimes = Num<byte>(reader, ref ok);
                    times = true;
                    break;
                case "EnhMAName":
                    p.EnhMAName = reader.Value;
                    name = true;
                    break;
                case "EnhMAPA1Min":
                    p.EnhMAPA1Min = Num<long>(reader, ref ok);
                    break;
                case "EnhMAPA1Max":
                    p.EnhMAPA1Max = Num<long>(reader, ref ok);
                    break;
                case "EnhMAPA2Min":
                    p.EnhMAPA2Min = Num<long>(reader, ref ok);
                    break;
                case "EnhMAPA2Max":
                    p.EnhMAPA2Max = Num<long>(reader, ref ok);
                    break;
                case "EnhMAPA3Min":
                    p.EnhMAPA3Min = Num<long>(reader, ref ok);
                    break;
                case "EnhMAPA3Max":
                    p.EnhMAPA3Max = Num<long>(reader, ref ok);
                    break;
            }
        }

        reader.MoveToElement();
        return ok && times && name ? p : null;
    }

    /// <summary>
    /// Nothing is required, so an element without attributes still gives a record; null comes only
    /// from a bad number.
    /// </summary>
    private static BookAttr? ReadBookAttr(XmlReader reader)
    {
        var p = new BookAttr();
        var ok = true;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "StrInitMin":
                    p.StrInitMin = Num<long>(reader, ref ok);
                    break;
                case "StrInitMax":
                    p.StrInitMax = Num<long>(reader, ref ok);
                    break;
                case "DexInitMin":
                    p.DexInitMin = Num<long>(reader, ref ok);
                    break;
                case "DexInitMax":
                    p.DexInitMax = Num<long>(reader, ref ok);
                    break;
                case "VitInitMin":
                    p.VitInitMin = Num<long>(reader, ref ok);
                    break;
                case "VitInitMax":
                    p.VitInitMax = Num<long>(reader, ref ok);
                    break;
                case "EngInitMin":
                    p.EngInitMin = Num<long>(reader, ref ok);
                    break;
                case "EngInitMax":
                    p.EngInitMax = Num<long>(reader, ref ok);
                    break;
                case "SkillID1":
                    p.SkillID1 = Num<short>(reader, ref ok);
                    break;
                case "SkillID2":
                    p.SkillID2 = Num<short>(reader, ref ok);
                    break;
                case "SkillID3":
                    p.SkillID3 = Num<short>(reader, ref ok);
                    break;
                case "SkillID4":
                    p.SkillID4 = Num<short>(reader, ref ok);
                    break;
            }
        }

        reader.MoveToElement();
        return ok ? p : null;
    }

    /// <summary>
    /// Both attributes are required: an element with a MagicName but no Value gives null, in line
    /// with Medicine.Parse, which names no default for either.
    /// </summary>
    private static Medicine? ReadMedicine(XmlReader reader)
    {
        var p = new Medicine();
        bool ok = true, name = false, value = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "MagicName":
                    p.MagicName = reader.Value;
                    name = true;
                    break;
                case "Value":
                    p.Value = Num<long>(reader, ref ok);
                    value = true;
                    break;
            }
        }

        reader.MoveToElement();
        return ok && name && value ? p : null;
    }

    /// <summary>
    /// MagicName and MagicLevel are required; IsActive and Index may be missing, as PropMagic.Parse
    /// gives defaults for just those two.
    /// </summary>
    private static PropMagic? ReadPropMagic(XmlReader reader)
    {
        var p = new PropMagic();
        bool ok = true, name = false, level = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "MagicName":
                    p.MagicName = reader.Value;
                    name = true;
                    break;
                case "MagicLevel":
                    p.MagicLevel = Num<byte>(reader, ref ok);
                    level = true;
                    break;
                case "IsActive":
                    // Combined with &= so an earlier failure survives. With a plain assignment, a
                    // MagicLevel of 300 followed by a good IsActive would pass as read.
                    ok &= bool.TryParse(reader.Value, out var active);
                    p.IsActive = active;
                    break;
                case "Index":
                    p.Index = Num<byte>(reader, ref ok);
                    break;
            }
        }

        reader.MoveToElement();
        return ok && name && level ? p : null;
    }

    /// <summary>
    /// Only RidePropType is required, matching RiderProp.Parse, where the six bounds default to 0.
    /// </summary>
    private static RiderProp? ReadRiderProp(XmlReader reader)
    {
        var p = new RiderProp();
        bool ok = true, type = false;
        while (reader.MoveToNextAttribute())
        {
            switch (reader.LocalName)
            {
                case "RidePropType":
                    p.RidePropType = reader.Value;
                    type = true;
                    break;
                case "RidePropPA1Min":
                    p.RidePropPA1Min = Num<long>(reader, ref ok);
                    break;
                case "RidePropPA1Max":
                    p.RidePropPA1Max = Num<long>(reader, ref ok);
                    break;
                case "RidePropPA2Min":
                    p.RidePropPA2Min = Num<long>(reader, ref ok);
                    break;
                case "RidePropPA2Max":
                    p.RidePropPA2Max = Num<long>(reader, ref ok);
                    break;
                case "RidePropPA3Min":
                    p.RidePropPA3Min = Num<long>(reader, ref ok);
                    break;
                case "RidePropPA3Max":
                    p.RidePropPA3Max = Num<long>(reader, ref ok);
                    break;
            }
        }

        reader.MoveToElement();
        return ok && type ? p : null;
    }

    /// <summary>The value of the attribute the reader stands on as an integer, read as the element parsers read it.</summary>
    private static T Num<T>(XmlReader reader, ref bool ok)
        where T : IBinaryInteger<T>
    {
        // The number style and culture must stay the same as in ItemData.Num, so that attributes
        // of items and of their children follow one rule.
        if (T.TryParse(reader.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // Written only on failure, which lets a caller pass the same flag through all its
        // attributes and test it once at the end.
        ok = false;
        return T.Zero;
    }
}
