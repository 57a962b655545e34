namespace Gemstride.Engine;

/// <summary>One gathered event as one object hears it; <see cref="Order"/> keeps the gathering order among equals.</summary>
internal readonly record struct EventDelivery(SceneObject Receiver, ContactEventKind Kind, Contact Contact, int Order)
{
    /// <summary>Creation order of the receiving objects, then of the other collider's object, then gathering order.</summary>
    public static readonly Comparison<EventDelivery> CreationOrder = (x, y) =>
    {
        var byReceiver = x.Receiver.Id.CompareTo(y.Receiver.Id);
        if (byReceiver != 0) return byReceiver;
        var byOther = x.Contact.Other.Object.Id.CompareTo(y.Contact.Other.Object.Id);
        return byOther != 0 ? byOther : x.Order.CompareTo(y.Order);
    };
}
