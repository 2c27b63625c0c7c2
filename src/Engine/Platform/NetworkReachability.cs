/*
 * Connection states held by Application.InternetReachability, which a world reset returns to
 * ReachableViaLocalAreaNetwork.
 */
namespace Vantoria.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
