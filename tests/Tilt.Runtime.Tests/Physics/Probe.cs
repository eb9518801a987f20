/*
 * Records physics callbacks so that tests can check which ones came and in what order. Contact
 * callbacks go through Note, which keeps the Contact itself as well as a journal line, while
 * trigger callbacks write only the line.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

/// <summary>Writes every contact and trigger callback it hears into a shared journal, tagged with its own name.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Tests hand one list to several probes, which makes the order of callbacks across objects
    /// visible.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public List<Contact> Contacts { get; } = new();

    public string Label { get; set; } = "?";

    public override void OnContactBegin(Contact contact) => Note("begin", contact);

    public override void OnContactStay(Contact contact) => Note("stay", contact);

    public override void OnContactEnd(Contact contact) => Note("end", contact);

    public override void OnTriggerEnter(Collider other) => Journal.Add($"{Label} enter {other.Owner.Name}");

    public override void OnTriggerStay(Collider other) => Journal.Add($"{Label} stay {other.Owner.Name}");

    public override void OnTriggerExit(Collider other) => Journal.Add($"{Label} exit {other.Owner.Name}");

    private void Note(string what, Contact contact)
    {
        Contacts.Add(contact);
        Journal.Add($"{Label} {what} {contact.OtherObject.Name}");
    }
}
