global using Tavlo.Protocol.Messages;
