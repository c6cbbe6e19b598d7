/*
 * Compares each art enumeration with the game enumeration whose numbers are cast to it. One theory
 * runs per pair and checks both directions: first each art member's number and name against the
 * game's, then the member counts.
 */
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Tests.Art;

/// <summary>The art kit is keyed by its own enumerations, cast from the game's: they must stay member for member alike.</summary>
public class ArtEnumParityTests
{
    public static TheoryData<Type, Type> Pairs => new()
    {
        { typeof(HeroineArtKind), typeof(HomeCharaDef.eCharaType) },
        { typeof(HeroineFaceArt), typeof(HomeCharaDef.eFaceType) },
        { typeof(EmotionArt), typeof(HomeCharaDef.eEmotionType) },
        { typeof(RarityArt), typeof(CharacterItemDef.eRarity) },
        { typeof(StickArtKind), typeof(StickDef.eStickType) },
        { typeof(BossFaceArt), typeof(EnemyFaceImage.EType) },
        { typeof(NetworkLampArt), typeof(PhotonNetworkManager.ePhotonNetworkState) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ArtEnumerationMatchesTheGameOnes(Type art, Type game)
    {
        // A number the game does not define gives a null name, which fails against the art name.
        foreach (var value in Enum.GetValues(art))
        {
            var number = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(Enum.GetName(art, value), Enum.GetName(game, number));
        }
        // The names above cannot show a game member that the art lacks, but the counts can: five
        // game members against four art members fail. A closing Max is left out on both sides,
        // since only one of them may have it.
        var gameCount = Enum.GetValues(game).Cast<object>().Count(v => !Enum.GetName(game, v)!.Equals("Max", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(gameCount, Enum.GetValues(art).Cast<object>().Count(v => !Enum.GetName(art, v)!.Equals("Max", StringComparison.OrdinalIgnoreCase)));
    }
}
