using System.Xml.Serialization;
using Newtonsoft.Json;

namespace Corvanta.Framework.Tests.Motion.Tasks;

public class RewardDataTests
{
    [Fact]
    public void Rewards_are_summed_by_kind_and_kinds_without_a_total_are_left_out()
    {
        var currency = RewardDataUtilities.GetRewardCurrency(
            [new RewardData(RewardType.Gold, 100), new RewardData(RewardType.Gold, 50), new RewardData(RewardType.Gift, 1), null, new RewardData(RewardType.Doctor, 2)]);

        Assert.Equal(150, currency.gold);
        Assert.Equal(2, currency.doctor);
        Assert.Equal(0, currency.diamonds + currency.boosterTime + currency.boosterOrders + currency.boosterNurse + currency.tickets + currency.keys + currency.stamina);
    }

    [Fact]
    public void The_kind_is_stored_by_name_in_json_and_as_attributes_in_xml()
    {
        var reward = new RewardData(RewardType.BoosterNurse, 3);

        var json = JsonConvert.SerializeObject(reward);
        Assert.Equal("""{"Type":"BoosterNurse","Quantity":3}""", json);
        Assert.Equal(RewardType.BoosterNurse, JsonConvert.DeserializeObject<RewardData>(json)!.Type);

        var xml = new StringWriter();
        new XmlSerializer(typeof(RewardData)).Serialize(xml, reward);
        Assert.Contains("Type=\"BoosterNurse\" Quantity=\"3\"", xml.ToString(), StringComparison.Ordinal);
        Assert.Equal("BoosterNurse 3", reward.ToString());
    }

    [Fact]
    public void Task_records_print_their_fields()
    {
        Assert.Equal("UserTaskCriteria: Type[Heal], Parameter[bed]", new UserTaskCriteria(new UserTaskCriteria("Heal", "bed")).ToString());
        Assert.Equal("UserTaskCompletion: Target[5], GoldReward[10], DiamondsReward[1]]", new UserTaskCompletion(new UserTaskCompletion("d", 5, 10, 1)).ToString());
        Assert.Equal("UserTaskCompletionProgress: IsCompleted[False], IsClaimed[False]", new UserTaskCompletionState(null).ToString());
        Assert.Equal("UserTaskProgress: ID[task], Progress[4]", new UserTaskProgress(new UserTaskProgress("task", 4)).ToString());
    }
}
