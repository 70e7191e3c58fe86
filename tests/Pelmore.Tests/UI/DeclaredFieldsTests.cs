/*
 * Pins the leading public fields of three UI behaviours by reflection, and the state a new video
 * slot starts in. Each layout row lists fields as name and type, and the theory compares them with
 * what the type itself declares. Public fields may be added after the listed ones, but renaming,
 * retyping, reordering or inserting before them fails.
 */
using System.Reflection;
using Pelmore.Engine;

namespace Pelmore.Tests.UI;

/// <summary>
/// The behaviours whose authored fields are read by name and in order from outside the game's code: their first
/// public instance fields, in declaration order, with their kinds.
/// </summary>
public class DeclaredFieldsTests
{
    /// <summary>
    /// Kinds are runtime type names without namespace: a bool is written Boolean, a string String.
    /// </summary>
    public static TheoryData<Type, string[]> Layouts => new()
    {
        {
            typeof(EndmatchMenu),
            [
                "m_BtnExit:UIImage", "m_BtnRematch:UIImage", "m_BtnContinueCup:UIImage", "m_BtnDoubleFreeCoin:UIImage",
                "m_CoinTxt:Text", "m_GameplayData:GameplayData", "m_DataStorage:DataStorage",
                "m_UIGraphicContents:UIGraphicContents", "m_UITextContentsContents:UITextContents",
            ]
        },
        { typeof(PauseMenu), ["m_DataStorage:DataStorage", "m_Contents:Contents", "m_GameplayData:GameplayData"] },
        {
            typeof(TapsellVideoObject),
            [
                "m_VideoZoneID:String", "m_VideoResponseID:String", "m_VideoFound:Boolean", "m_AdCompleteSeen:Boolean",
                "m_GameplayData:GameplayData", "m_DataStorage:DataStorage",
                "m_UIGraphicContents:UIGraphicContents", "m_UITextContentsContents:UITextContents",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_authored_fields_come_first_in_their_order_and_kinds(Type behaviour, string[] expected)
    {
        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // declaration order, before the first ones are taken. Inherited and private fields don't
        // count.
        var fields = behaviour.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name + ":" + f.FieldType.Name)
            .Take(expected.Length);
        Assert.Equal(expected, fields);
    }

    [Fact]
    public void A_new_video_slot_has_found_nothing_and_owes_no_reward()
    {
        using var host = new HeadlessHost();
        var slot = new GameObject("Tapsell_FreeCoin").AddComponent<TapsellVideoObject>();
        Assert.Equal((false, true, 0), (slot.m_VideoFound, slot.m_AdCompleteSeen, slot.RewardHandlerCount));
    }
}
