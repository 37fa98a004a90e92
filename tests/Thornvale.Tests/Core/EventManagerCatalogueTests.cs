/*
 * Holds a hand-written catalogue of the events on EventManager and compares the class with it
 * through reflection. The naming rule ties the parts together: for an entry X there is a nested
 * delegate X, a static field OnX and a method FireOnX. One test compares the sets of names. The
 * other runs once per entry, subscribes a recording handler to every event, fires one of them and
 * expects exactly one record.
 */
using System.Linq.Expressions;
using System.Reflection;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Core;

/// <summary>Every event has its callback type, list and firing operation, and firing reaches that list only.</summary>
public sealed class EventManagerCatalogueTests : IDisposable
{
    // The bus belongs to an engine run: each test hears its own.
    private readonly HeadlessHost host = new();

    // The events in their declared order, with their argument types.
    private static readonly (string Name, Type[] Arguments)[] Catalogue =
    [
        ("ActivatedSkill", [typeof(string)]),
        ("DeactivatedSkill", [typeof(string)]),
        ("BoughtFruit", [typeof(int)]),
        ("HarvestedFruit", [typeof(int), typeof(Thornvale.Config.FruitRewardElement), typeof(RewardResultBase)]),
        ("FruitReady", []),
        ("FruitRefresh", [typeof(int)]),
        ("FruitSlotPurchased", [typeof(int)]),
        ("KinCollected", [typeof(string)]),
        ("KinEmoteInvoked", [typeof(string)]),
        ("KinExperienceCollected", [typeof(string), typeof(int), typeof(bool)]),
        ("RechargedSkills", []),
        ("RewardWaiting", []),
        ("RewardCollected", []),
        ("UpdatedLife", [typeof(float), typeof(float), typeof(bool)]),
        ("UpgradedTree", [typeof(uint), typeof(float), typeof(bool)]),
        ("EnvironmentActive", [typeof(EnvironmentInstance)]),
        ("EnvironmentEdited", [typeof(int), typeof(int), typeof(string)]),
        ("EnvironmentLoaded", [typeof(IEnvironmentView)]),
        ("EnvironmentUnlocked", []),
        ("EnvironmentUpgraded", [typeof(int), typeof(float), typeof(bool)]),
        ("ToggleEditMode", []),
        ("CrystalChanged", [typeof(int), typeof(int)]),
        ("CrystalConsumed", [typeof(int)]),
        ("CrystalEarned", [typeof(int)]),
        ("CrystalPurchased", [typeof(int)]),
        ("GameResume", []),
        ("OptionChanged", [typeof(string)]),
        ("AnnouncementRead", [typeof(int)]),
        ("ShareScreenshot", []),
        ("ButtonTap", []),
        ("ContentViewed", []),
        ("EditModeToggle", [typeof(bool)]),
        ("FruitMarkerTap", []),
        ("TabChange", []),
        ("ViewChange", [typeof(string)]),
        ("BeforeViewChange", [typeof(string)]),
    ];

    /// <summary>
    /// A row carries only the event's name, and the test looks up the argument types in the
    /// catalogue. A new catalogue entry therefore gets its own test case.
    /// </summary>
    public static TheoryData<string> EventNames => [.. Catalogue.Select(entry => entry.Name)];

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_bus_has_exactly_the_36_events()
    {
        // Both sides are sorted, so the declaration order in EventManager does not matter here.
        var delegates = typeof(EventManager).GetNestedTypes()
            .Where(type => type.IsSubclassOf(typeof(Delegate)))
            .Select(type => type.Name)
            .Order();
        // Only public static fields of a closed BusEvent type count, which leaves other static
        // members out of the comparison.
        var events = typeof(EventManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(BusEvent<>))
            .Select(field => field.Name)
            .Order();

        // A new event needs its catalogue entry and a higher count here.
        Assert.Equal(36, Catalogue.Length);
        Assert.Equal(Catalogue.Select(entry => entry.Name).Order(), delegates);
        Assert.Equal(Catalogue.Select(entry => "On" + entry.Name).Order(), events);
    }

    [Theory]
    [MemberData(nameof(EventNames))]
    public void Firing_an_event_delivers_its_arguments_to_its_own_subscribers_only(string name)
    {
        var heard = new List<(string Event, object?[] Arguments)>();
        // Subscribing to all events is what exposes a firing that reaches the wrong list. ToList
        // makes the subscriptions happen now; left lazy, they would not exist until the finally
        // block enumerated them.
        var subscriptions = Catalogue.Select(entry => Subscribe(entry.Name, heard)).ToList();
        try
        {
            var arguments = Catalogue.Single(entry => entry.Name == name).Arguments.Select(SampleOf).ToArray();
            var fire = typeof(EventManager).GetMethod("FireOn" + name)!;
            // Compares the parameter types in order, so a changed signature fails here and not
            // inside Invoke.
            Assert.Equal(Catalogue.Single(entry => entry.Name == name).Arguments, fire.GetParameters().Select(p => p.ParameterType));

            fire.Invoke(EventManager.Instance, arguments);

            // Fails when nothing was heard and also when a second event was heard.
            var (heardEvent, heardArguments) = Assert.Single(heard);
            Assert.Equal(name, heardEvent);
            Assert.Equal(arguments, heardArguments);
        }
        finally
        {
            foreach (var (busEvent, handler) in subscriptions)
            {
                // The closed type differs per event, so Remove is looked up on the object itself.
                // BusEvent<Action> only supplies the method's name to nameof.
                busEvent.GetType().GetMethod(nameof(BusEvent<Action>.Remove))!.Invoke(busEvent, [handler]);
            }
        }
    }

    private static (object BusEvent, Delegate Handler) Subscribe(string name, List<(string, object?[])> heard)
    {
        var field = typeof(EventManager).GetField("On" + name)!;
        var callbackType = typeof(EventManager).GetNestedType(name)!;
        // Ties the field to the delegate of the same name: OnFruitReady must hold a BusEvent of
        // FruitReady.
        Assert.Equal(typeof(BusEvent<>).MakeGenericType(callbackType), field.FieldType);
        var busEvent = field.GetValue(null)!;

        // The delegate types have different signatures, so a matching handler is compiled at run
        // time from the parameters of the delegate's Invoke method.
        var parameters = callbackType.GetMethod("Invoke")!.GetParameters()
            .Select(p => Expression.Parameter(p.ParameterType, p.Name))
            .ToArray();
        Action<object?[]> record = arguments => heard.Add((name, arguments));
        // Each argument is converted to object and packed into one array for record.
        // KinExperienceCollected fired with "Skill5", 42 and true is stored under its name with
        // those three values in that order.
        var body = Expression.Invoke(
            Expression.Constant(record),
            Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object)))));
        var handler = Expression.Lambda(callbackType, body, parameters).Compile();
        busEvent.GetType().GetMethod(nameof(BusEvent<Action>.Add))!.Invoke(busEvent, [handler]);
        return (busEvent, handler);
    }

    /// <summary>
    /// Gives a fixed value for each simple type. Other types, such as IEnvironmentView, get null,
    /// so no game object has to be built.
    /// </summary>
    private static object? SampleOf(Type type) => type switch
    {
        _ when type == typeof(int) => 42,
        _ when type == typeof(uint) => 7u,
        _ when type == typeof(float) => 2.5f,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "Skill5",
        _ => null,
    };
}
