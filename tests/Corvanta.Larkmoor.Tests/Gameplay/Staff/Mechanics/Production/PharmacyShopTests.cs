/*
 * Checks a PharmacyShop counter on a TreatmentFloor: how soon it serves, what the bonus adds to
 * the reward, whether it can serve again, and what set-up does without a bonus provider. The
 * constructor puts the bonus config into the clinic data, where the provider made by Counter can
 * refer to it by id. Counters are added before StartPlay; after it, Serve drops a patient on one
 * and runs the floor until that patient is cured.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Gameplay.Clinic.TreatmentFloor;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Production;

public sealed class PharmacyShopTests : IDisposable
{
    private const string Bonus = "pharmacy_bonus";

    private readonly TestRuntime _t = new();
    private readonly TreatmentFloor _floor = new();

    public PharmacyShopTests() => _floor.Clinic.Data.configs.Add(new Config { id = Bonus, reward = 9 });

    public void Dispose() => _t.Dispose();

    /// <summary>A counter at <paramref name="vertex"/> whose bonus is the level's bonus config, or nothing.</summary>
    private PharmacyShop Counter(string vertex, bool bonus)
    {
        var shop = _floor.AddDevice<PharmacyShop>(vertex, null, Scripted());
        // A provider is attached even when there is no bonus, because Setup throws without one;
        // the plain counter's provider just gets no ids.
        shop.bonusRewardProvider = new SceneObject("Bonus" + vertex, _floor.Clinic.Floor.Transform).AddComponent<BonusRewardProvider>(p =>
        {
            if (bonus)
            {
                p.configLoader.ids = [Bonus];
            }
        });
        return shop;
    }

    private Patient Serve(PharmacyShop shop)
    {
        var patient = _floor.Patient(Items("pill"), Items("syrup"));
        _floor.Drop(shop, patient);
        // The 1.5 second limit is what makes "at once" a checked claim: a slower counter fails
        // here, not in the calling test.
        Assert.True(_floor.RunUntil(() => _floor.Cured.Contains(patient), 1.5f), "The counter did not serve the patient at once.");
        return patient;
    }

    [Fact]
    public void A_customer_is_served_at_once_and_leaves_with_the_bonus_on_top_of_the_orders()
    {
        var plain = Counter("Bed0", bonus: false);
        var shop = Counter("Bed1", bonus: true);
        _floor.StartPlay();

        var withoutBonus = Serve(plain).treatmentReward;
        var patient = Serve(shop);

        Assert.Equal(0f, shop.GetTimeHealing());
        Assert.All(patient.config!.orders!, o => Assert.Equal(Order.Status.Processed, o.status));
        Assert.True(withoutBonus > 0);
        // Both patients had the same pill and syrup orders, so the two rewards differ only by the
        // 9 from the bonus config.
        Assert.Equal(withoutBonus + 9, patient.treatmentReward);
        Assert.Null(shop.Device!.SceneObject.GetComponent<PatientInteractable>()!.Character);
    }

    [Fact]
    public void The_counter_serves_the_next_customer_after_the_first_has_left()
    {
        var shop = Counter("Bed0", bonus: true);
        _floor.StartPlay();

        var first = Serve(shop);
        var second = Serve(shop);

        Assert.Equal([first, second], _floor.Cured);
        Assert.Equal(first.treatmentReward, second.treatmentReward);
    }

    [Fact]
    public void A_counter_without_its_bonus_provider_is_refused_when_it_is_set_up()
    {
        var shop = _floor.AddDevice<PharmacyShop>("Bed0", null, Scripted());

        var error = Assert.Throws<InvalidOperationException>(() => shop.Setup(shop.Device!));

        Assert.Contains("bonusRewardProvider", error.Message, StringComparison.Ordinal);
    }
}
