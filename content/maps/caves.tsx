<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" name="caves" tilewidth="16" tileheight="16" tilecount="32" columns="8">
 <image source="../sprites/tiles_caves.png" width="128" height="64"/>
 <tile id="0"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="1"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="2"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="3"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="4"><properties><property name="slope" value="up-right"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="5"><properties><property name="slope" value="up-left"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="6"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="7"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="8"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="9"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="10"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="11"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="12"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="13"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="14"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="15"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="16"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="17"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="18"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="19"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="20"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="21"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Ground"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="23"><properties><property name="trigger" type="bool" value="true"/><property name="tag" value="Water"/><property name="layer" type="int" value="4"/></properties></tile>
 <tile id="24"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="25"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="26"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="27"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="28"><properties><property name="solid" type="bool" value="true"/><property name="tag" value="Wall"/><property name="layer" type="int" value="8"/></properties></tile>
 <tile id="29"><properties><property name="trigger" type="bool" value="true"/><property name="tag" value="Water"/><property name="layer" type="int" value="4"/></properties></tile>
 <tile id="30"><properties><property name="trigger" type="bool" value="true"/><property name="tag" value="Water"/><property name="layer" type="int" value="4"/></properties></tile>
 <tile id="31"><properties><property name="trigger" type="bool" value="true"/><property name="tag" value="Water"/><property name="layer" type="int" value="4"/></properties></tile>
</tileset>
